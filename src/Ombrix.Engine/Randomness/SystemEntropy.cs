using System.Security.Cryptography;

namespace Ombrix.Engine;

/// <summary>Fresh seeds from the operating system.</summary>
public sealed class SystemEntropy : IEntropySource
{
    public int NextSeed() => RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
}
