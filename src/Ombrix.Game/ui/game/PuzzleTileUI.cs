using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The tile puzzle on camera 15: four tiles of one clown portrait. A break scrambles them into
/// one of seven orders; the player swaps two tiles by selecting one and then the other, and the
/// puzzle is solved once every tile is back in its place.
/// </summary>
public sealed class PuzzleTileUI : Q_SceneM
{
    public const string ExtentionStr = "TilePuzzleBtn_";

    /// <summary>The seven scrambled orders: the tiles shown by buttons 1 to 4.</summary>
    public static readonly int[][] JaggedArray =
    [
        [4, 3, 2, 1],
        [3, 2, 4, 1],
        [1, 3, 2, 4],
        [2, 1, 4, 3],
        [2, 4, 1, 3],
        [4, 1, 3, 2],
        [2, 3, 4, 1],
    ];

    private ViewSlot<PuzzleTileView> _view;
    private int T_Index;
    private int T_TileNum;
    private bool bIsPuzzleFixed = true;

    private readonly SingleE<string> _onPress;
    private readonly DoubleE<string, bool> _onFixed;

    public PuzzleTileUI()
    {
        _onPress = OnUIPressDown;
        _onFixed = OnComponentsFixed;
    }

    /// <summary>The puzzle's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public PuzzleTileView View => _view.Get("the tile puzzle was given no parts");

    /// <summary>The four tiles, buttons 1 to 4.</summary>
    public Q_PZBtn[] PZBtnArr => View.PZBtnArr;

    /// <summary>Takes the parts the builder made; the puzzle works on these alone.</summary>
    public void Use(PuzzleTileView view) => _view.Give(view, "the tile puzzle has its parts already");

    /// <summary>Sets the four tiles to an order (tile numbers for buttons 1 to 4).</summary>
    public void SetOrder(IReadOnlyList<int> order)
    {
        for (var i = 0; i < PZBtnArr.Length && i < order.Count; i++)
            PZBtnArr[i].SetTile(order[i]);
    }

    public bool IsInOrder()
    {
        for (var i = 0; i < PZBtnArr.Length; i++)
        {
            if (PZBtnArr[i].TileNumber != i + 1)
                return false;
        }
        return true;
    }

    public override void OnShowTilePZ(bool show) => EnableCan(show);

    public override void ResetUI()
    {
        InOrder();
        bIsPuzzleFixed = true;
        EnableCan(false);
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        foreach (var tile in PZBtnArr)
        {
            tile.AnimColor(false);
            tile.IsSelected = false;
        }
        if (bIsPuzzleFixed)
            InOrder();
    }

    protected override void OnComponentEnabled()
    {
        QN_E.OnUIPressDown += _onPress;
        QN_E.OnComponentsFixed += _onFixed;
    }

    protected override void OnComponentDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnComponentsFixed -= _onFixed;
    }

    private void InOrder()
    {
        for (var i = 0; i < PZBtnArr.Length; i++)
            PZBtnArr[i].SetTile(i + 1);
    }

    private void OnComponentsFixed(string key, bool fixedNow)
    {
        if (key != Q_Comp.Q_COMP_TILE_PUZZLE)
            return;
        bIsPuzzleFixed = fixedNow;
        if (fixedNow)
            return;
        T_Index = Q_Chance.Q_Rand(0, JaggedArray.Length, false);
        SetOrder(JaggedArray[T_Index]);
    }

    private void OnUIPressDown(string name)
    {
        if (!IsShowing || !name.StartsWith(ExtentionStr, StringComparison.Ordinal))
            return;
        if (IsInOrder())
        {
            foreach (var tile in PZBtnArr)
                tile.AnimColor(true, red: true);
            return;
        }
        var pressed = name.AsSpan(ExtentionStr.Length) switch
        {
            "01" => 0,
            "02" => 1,
            "03" => 2,
            "04" => 3,
            _ => -1,
        };
        if (pressed < 0 || pressed >= PZBtnArr.Length)
            return;
        for (var i = 0; i < PZBtnArr.Length; i++)
        {
            if (i == pressed || !PZBtnArr[i].IsSelected)
                continue;
            // Swap the two tiles; both come out deselected.
            T_TileNum = PZBtnArr[i].TileNumber;
            PZBtnArr[i].SetTile(PZBtnArr[pressed].TileNumber);
            PZBtnArr[pressed].SetTile(T_TileNum);
            break;
        }
        if (!IsInOrder())
            return;
        bIsPuzzleFixed = true;
        QN_E.OnSolvePuzzleFunc(Q_Comp.Q_COMP_TILE_PUZZLE, true);
        foreach (var tile in PZBtnArr)
            tile.AnimColor(true, red: false);
    }
}
