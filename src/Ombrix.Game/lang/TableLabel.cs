namespace Ombrix.Game.Lang;

/// <summary>
/// A label whose words are one key of the tables: written when it wakes and again whenever the
/// language changes, so a text a scene is built with never stays in the language it was built in.
/// </summary>
public sealed class TableLabel : Component
{
    private readonly QnE _onLanguage;
    private Label? _label;
    private TR _key;
    private string _first = "";
    private string _second = "";

    public TableLabel() => _onLanguage = Relabel;

    public TR Key => _key;

    /// <summary>Gives the label its key (and what fills the key's slots), in the current language at once.</summary>
    public static TableLabel On(Label label, TR key, string first = "", string second = "")
    {
        ArgumentNullException.ThrowIfNull(label);
        var table = label.Object.Get<TableLabel>() ?? label.Object.Add<TableLabel>();
        table._label = label;
        table.Set(key, first, second);
        return table;
    }

    /// <summary>Another key, or new values for the slots.</summary>
    public void Set(TR key, string first = "", string second = "")
    {
        _key = key;
        _first = first;
        _second = second;
        Relabel();
    }

    protected override void OnEnabled()
    {
        QN_E.OnLanguageChange += _onLanguage;
        Relabel();
    }

    protected override void OnDisabled() => QN_E.OnLanguageChange -= _onLanguage;

    private void Relabel()
    {
        if (_label is not null)
            _label.Text = LangQN_M.Fill(_key, _first, _second);
    }
}
