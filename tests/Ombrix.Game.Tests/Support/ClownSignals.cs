/*
 * Subscribes to four static QN_E events on construction and appends what arrives to lists that a
 * test reads. Room, mode and strike entries are stamped with ClownAI.GameTimeReference as it
 * stands when the event is raised. Dispose has to run, or the static events keep the recorder
 * alive and recording into later tests.
 */
using Ombrix.Game.Clowns;

namespace Ombrix.Game.Tests;

/// <summary>Records what the clowns tell the hub, in order, with the gameplay time of each signal.</summary>
internal sealed class ClownSignals : IDisposable
{
    public ClownSignals()
    {
        QN_E.OnClownJustChangedRoom += OnRoom;
        QN_E.OnClownChangeMode += OnMode;
        QN_E.OnCompPunishActive += OnPunish;
        QN_E.OnAudioCharMove += OnAudioMove;
    }

    public List<(float T, ClownT Clown, int Room)> Rooms { get; } = [];

    public List<(float T, ClownT Clown, ClownMode Mode)> Modes { get; } = [];

    public List<(float T, string Key)> Strikes { get; } = [];

    public List<(ClownT Clown, bool Underground)> AudioMoves { get; } = [];

    public void Clear()
    {
        Rooms.Clear();
        Modes.Clear();
        Strikes.Clear();
        AudioMoves.Clear();
    }

    public void Dispose()
    {
        QN_E.OnClownJustChangedRoom -= OnRoom;
        QN_E.OnClownChangeMode -= OnMode;
        QN_E.OnCompPunishActive -= OnPunish;
        QN_E.OnAudioCharMove -= OnAudioMove;
    }

    private void OnRoom(ClownT clown, int room) => Rooms.Add((ClownAI.GameTimeReference, clown, room));

    private void OnMode(ClownT clown, ClownMode mode) => Modes.Add((ClownAI.GameTimeReference, clown, mode));

    private void OnPunish(string key, bool punishing)
    {
        // Only a punishment being switched on counts as a strike; the same event with false is
        // dropped.
        if (punishing)
            Strikes.Add((ClownAI.GameTimeReference, key));
    }

    private void OnAudioMove(ClownT clown, bool underground) => AudioMoves.Add((clown, underground));
}
