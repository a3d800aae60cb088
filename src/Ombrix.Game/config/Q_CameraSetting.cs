namespace Ombrix.Game.Config;

/// <summary>The noisy cameras of a night, each with its noise alpha (0..255), in the same order.</summary>
public readonly record struct Q_CameraSetting
{
    private readonly int[]? _camNums;
    private readonly int[]? _camAlphas;

    /// <summary>Copies both lists, so the setting never shares them with whoever built it.</summary>
    public Q_CameraSetting(IReadOnlyList<int> camNums, IReadOnlyList<int> camAlphas)
    {
        _camNums = [.. camNums];
        _camAlphas = [.. camAlphas];
    }

    public IReadOnlyList<int> CamNums => _camNums ?? [];

    public IReadOnlyList<int> CamAlphas => _camAlphas ?? [];
}
