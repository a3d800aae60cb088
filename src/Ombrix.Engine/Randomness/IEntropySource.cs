namespace Ombrix.Engine;

/// <summary>Where fresh seeds come from; tests give a fixed one.</summary>
public interface IEntropySource
{
    int NextSeed();
}
