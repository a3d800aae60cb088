/*
 * Checks how a phone clip's name and folder are turned into a clip, and what happens when there is
 * none. Tests raise the load event, then look at the manager's clips or at the interface messages
 * gathered by the constructor's handler.
 */
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class PhoneClipPathTests : IDisposable
{
    private readonly AudioRig _rig = new();
    private readonly List<string> _ui = [];
    private readonly SingleE<string> _onUI;

    public PhoneClipPathTests()
    {
        _onUI = _ui.Add;
        QN_E.OnGetGameUIMessage += _onUI;
    }

    public void Dispose()
    {
        QN_E.OnGetGameUIMessage -= _onUI;
        _rig.Dispose();
    }

    /// <summary>
    /// Names outside the seven nights and folders containing parent steps must find nothing, even
    /// where the path would lead back to a real folder. An empty folder is accepted.
    /// </summary>
    [Theory]
    [InlineData("n1", "audio/en/phone_audio/", true)]
    [InlineData("n7", "audio/ko/phone_audio/", true)]
    [InlineData("n1", "", true)]
    [InlineData("n8", "audio/en/phone_audio/", false)]
    [InlineData("passwd", "../../../../etc/", false)]
    [InlineData("n1", "audio/en/../en/phone_audio/", false)]
    public void APhoneClipIsFoundOnlyInTheGeneratedCatalogue(string clip, string folder, bool found)
    {
        QN_E.OnLoadPhoneAudioClipFunc(clip, folder);

        Assert.Equal(found, _rig.Manager.PhoneAudioClip is not null);
        // The ring is loaded whether or not the call was found.
        Assert.NotNull(_rig.Manager.PhoneAudioClipFX);
    }

    [Fact]
    public void ACallWithNoClipIsOverAtOnceSoTheNightStillStarts()
    {
        QN_E.OnLoadPhoneAudioClipFunc("n9", "audio/en/phone_audio/");
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_PlayPhoneVoice);

        // The end message is sent during the play request itself, with no frame run. Without it,
        // whatever waits for the call would never go on.
        Assert.Equal([Q_GameManager.MSG_OnPhoneVoiceEnded], _ui);
        Assert.Contains(_rig.Game.Log.Lines, l => l.Contains("phone call could not be played", StringComparison.Ordinal));
    }
}
