using Ombrix.Game.Assets;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The language panel: a button per language with its flag, the chosen one lit; a press switches
/// the game's texts at once and the close button saves. On the desktop every language the game
/// has a table for is offered.
/// </summary>
public sealed class LangSetting : MenuOverlay
{
    public const string ExtStr = "langBtn_";
    public const string Sprite_China = "f_china";

    public static readonly Color32 BtnColorSelectedValue = new(253, 142, 47, 217);

    private ViewSlot<LanguageView> _view;
    private string T_SpriteName = "";
    private Color32 BtnColorNormal;
    private Color32 BtnColorSelected;
    private bool _coloursRead;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public LanguageView View => _view.Get("the language panel was given no parts");

    public override string OverlayName => StartMenuM.Overlay_StartMLangSetting;

    public override string ExtentionStr => ExtStr;

    /// <summary>The flag of a language: the sprite set's for the languages it has one for, ours for the other four.</summary>
    public static string FlagSpriteOf(LanguageScary language) => language switch
    {
        LanguageScary.fi => Q_Palette.Sprite_Finland,
        LanguageScary.ja => Q_Palette.Sprite_Japan,
        LanguageScary.ko => Q_Palette.Sprite_Korea,
        LanguageScary.ch => Sprite_China,
        _ => Q_Palette.GetFlagSpriteName(language.ToString()),
    };

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(LanguageView view) => _view.Give(view, "the language panel has its parts already");

    protected override void OnEnableCanvas(bool show) => Refresh(null);

    protected override void OnPress(string key)
    {
        if (key == "close")
        {
            QN_E.OnSaveDataPacksFunc();
            HideSelf();
            return;
        }
        Refresh(key);
    }

    /// <summary>Keeps the language in the saved progress, as a press and close of the panel would (for a start in that language).</summary>
    public static void Store(LanguageScary language)
    {
        var store = QN_DataM.Inst;
        var records = store.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        Q_DataPack.SetLanguage_List(records, language);
        store.SaveDataPacks(records);
    }

    /// <summary>With a key (a press) the language is chosen; without, the stored one is shown.</summary>
    public void Refresh(string? key)
    {
        var language = key is null
            ? Analytics_Q.Ins?.GetLanguage() ?? LangQN_M.CurLangScary
            : Enum.TryParse<LanguageScary>(key, out var parsed) && Enum.IsDefined(parsed) && parsed.ToString() == key ? parsed : default;
        if (!_coloursRead && View.LangBtns.Length > 0 && View.LangBtns[0].RectImg is { } first)
        {
            BtnColorNormal = first.Color;
            BtnColorSelected = BtnColorSelectedValue;
            _coloursRead = true;
        }
        foreach (var button in View.LangBtns)
        {
            var name = button.BtnName.Length > 0 ? button.BtnName : button.Object.Name;
            if (button.RectImg is not null && name != ExtStr + "close")
                button.RectImg.Color = name == ExtStr + language ? BtnColorSelected : BtnColorNormal;
        }
        T_SpriteName = FlagSpriteOf(language);
        if (T_SpriteName.Length == 0)
            return;
        if (key is not null && Analytics_Q.Ins is { } progress)
        {
            progress.SetLanguage(language);
            QN_E.OnLanguageChangeFunc();
        }
        View.TopImage.Sprite = Host.Sprites.Find(T_SpriteName);
        View.TopTitle.Text = LangQN_M.GetTR(TR.ChangeLang);
    }
}
