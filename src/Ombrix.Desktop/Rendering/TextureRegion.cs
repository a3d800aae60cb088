namespace Ombrix.Desktop;

/// <summary>
/// Where a bitmap lives on the GPU: a texture, and the part of it that holds the bitmap (u from the
/// left, v from the top row). <see cref="Opaque"/>: every pixel has full alpha.
/// </summary>
internal readonly record struct TextureRegion(uint Id, float U0, float V0, float U1, float V1, bool Opaque)
{
    public float U(float u) => U0 + (U1 - U0) * u;

    public float V(float v) => V0 + (V1 - V0) * v;
}
