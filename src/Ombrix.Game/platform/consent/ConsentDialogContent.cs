namespace Ombrix.Game.Platform.Consent;

/// <summary>What the consent dialog shows: a title, a rich-text body, its toggles and buttons.</summary>
public sealed record ConsentDialogContent(
    string Title,
    string Body,
    IReadOnlyList<ConsentToggle> Toggles,
    IReadOnlyList<ConsentButton> Buttons,
    bool Dismissible);

/// <summary>One switch of the dialog; the description shows while it is on.</summary>
public sealed record ConsentToggle(
    string Id,
    string Title,
    string Description,
    bool Changeable,
    bool InitiallyOn,
    bool DescriptionFollowsState);

public sealed record ConsentButton(string Id, string Title, Color32 TitleColour, Color32 Background);
