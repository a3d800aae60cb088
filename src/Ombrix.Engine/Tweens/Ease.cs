namespace Ombrix.Engine;

/// <summary>The easings the screens ask for. The flash family is plain quadratic: nothing depends on its exact shape.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutExpo,
    InBounce,
    OutBounce,
    InOutBounce,
    InOutElastic,
    InFlash,
    OutFlash,
    InOutFlash,
}
