using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// A flip-book: one picture per frame, the next shown every <see cref="AnimSpeed"/> ticks of
/// 1/60 s, so the fan and the fountain turn at the same speed on any monitor. The "fountain" runs
/// only while the fountain is on; any other flip-book runs from its start.
/// </summary>
public sealed class Q_ImageAnimator : Q_SceneM
{
    public const string AnimName_Fountain = "fountain";

    /// <summary>One tick of the flip-book clock.</summary>
    public const double TickSeconds = 1.0 / 60;

    private ViewSlot<FlipBookView> _book;

    /// <summary>Ticks counted since the animation started.</summary>
    private long Frame;

    private Picture? CurImage;

    /// <summary>The flip-book's pictures and pace as its builder made them; none until <see cref="Use"/>.</summary>
    public FlipBookView Book => _book.Peek ?? FlipBookView.None;

    public Picture[] ImageArr => Book.ImageArr;

    /// <summary>Ticks per picture: -1 every tick, 0 never, n every n-th tick.</summary>
    public int AnimSpeed => Book.AnimSpeed;

    public string AnimName => Book.AnimName;

    /// <summary>The picture showing, counted from the first.</summary>
    public int ImageIndex { get; private set; }

    public bool bIsAnimating { get; private set; }

    /// <summary>Takes the pictures and pace the builder chose, once.</summary>
    public void Use(FlipBookView view) => _book.Give(view, "the flip-book has its pictures already");

    private Routine? _routine;
    private double _untilTick;

    private bool IsFountain => AnimName == AnimName_Fountain;

    protected override void OnStarted()
    {
        if (IsFountain)
            StopAnim();
        else
            StartAnim();
    }

    public override void OnFountainBtnPress(bool on)
    {
        if (!IsFountain)
            return;
        if (on)
            StartAnim();
        else
            StopAnim();
    }

    public override void ResetUI() => StopAnim();

    /// <summary>Shows the canvas and the first picture, and starts counting ticks.</summary>
    public void StartAnim()
    {
        StopRoutine(_routine);
        EnableCan(true);
        foreach (var image in ImageArr)
            image.Enabled = false;
        ImageIndex = 0;
        Frame = 0;
        _untilTick = 0;
        CurImage = ImageArr.Length > 0 ? ImageArr[0] : null;
        if (CurImage is not null)
            CurImage.Enabled = true;
        bIsAnimating = true;
        _routine = IsActiveAndEnabled ? StartRoutine(Animate()) : null;
    }

    public void StopAnim()
    {
        StopRoutine(_routine);
        _routine = null;
        bIsAnimating = false;
        if (IsFountain)
            EnableCan(false);
    }

    protected override void OnComponentDisabled()
    {
        _routine = null;
        bIsAnimating = false;
    }

    private IEnumerable<Wait> Animate()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // Whole ticks of frame time, not rendered frames: a 144 Hz monitor turns no faster.
            _untilTick += Host.Time.Delta;
            while (_untilTick >= TickSeconds - 1e-7)
            {
                _untilTick -= TickSeconds;
                Frame++;
                if (IsDue(Frame))
                    Advance();
            }
        }
    }

    private bool IsDue(long tick) => AnimSpeed switch
    {
        < 0 => true,
        0 => false,
        _ => tick % AnimSpeed == 0,
    };

    private void Advance()
    {
        if (ImageArr.Length == 0)
            return;
        if (CurImage is not null)
            CurImage.Enabled = false;
        ImageIndex = (ImageIndex + 1) % ImageArr.Length;
        CurImage = ImageArr[ImageIndex];
        CurImage.Enabled = true;
    }
}
