namespace Ombrix.Engine;

/// <summary>Fills <paramref name="pose"/> (already cleared) with the puppet's parts at <paramref name="time"/> seconds into an animation.</summary>
public delegate void SkeletonSampler(float time, SkeletonPose pose);
