using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The Custom Night panel's parts, named once where its builder makes them.</summary>
/// <param name="ClownLevels">Each clown's level, in the order of the custom night's clowns.</param>
/// <param name="HazardLabels">Each hazard's words, in the order of <see cref="CustomNightPanel.HazardRows"/>.</param>
/// <param name="HazardValues">Each hazard's on or off, the words of its own button.</param>
/// <param name="BestText">The best score of the settings on show.</param>
public sealed record CustomNightView(
    Label TitleText,
    Label[] ClownLevels,
    Label[] HazardLabels,
    Label[] HazardValues,
    Q_BtnM StoryPresetBtn,
    Q_BtnM AllTwentyBtn,
    Label BestText,
    Picture CertificateImg,
    Label CertificateText,
    Q_BtnM StartBtn);
