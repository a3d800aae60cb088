/*
 * Turns the string messages of one shared event into calls on virtual hooks, so a screen overrides
 * only the hooks it needs and the rest do nothing. Enabling subscribes the router and disabling
 * removes it, each followed by a component hook for the subclass. Paired messages share one hook
 * and differ only in the argument passed.
 */
using Ombrix.Game.Night;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// A game screen driven by the game UI messages: while enabled it hears
/// <see cref="QN_E.OnGetGameUIMessage"/> and turns each message into one of its hooks.
/// </summary>
public abstract class Q_SceneM : Q_CanvasM
{
    /// <summary>
    /// Holds the one delegate that is both added and removed; it is made on the first enable and
    /// reused on later ones.
    /// </summary>
    private SingleE<string>? _onMessage;

    /// <summary>
    /// Sealed so that a subclass cannot drop the subscription by forgetting to call the base; it
    /// extends OnComponentEnabled instead.
    /// </summary>
    protected sealed override void OnEnabled()
    {
        // The delegate calls the router virtually, so an override of it receives the messages and
        // must call the base to keep the hooks working.
        _onMessage ??= QN_E_OnGetGameUIMessage;
        QN_E.OnGetGameUIMessage += _onMessage;
        OnComponentEnabled();
    }

    protected sealed override void OnDisabled()
    {
        QN_E.OnGetGameUIMessage -= _onMessage;
        // By now the router is unsubscribed, so a message raised from this hook no longer reaches
        // this screen through the event.
        OnComponentDisabled();
    }

    /// <summary>Runs after the screen has subscribed, when the component is enabled.</summary>
    protected virtual void OnComponentEnabled()
    {
    }

    /// <summary>Runs after the screen has unsubscribed, when the component is disabled.</summary>
    protected virtual void OnComponentDisabled()
    {
    }

    /// <summary>The routing table; other messages are ignored.</summary>
    public virtual void QN_E_OnGetGameUIMessage(string message)
    {
        // Matching is exact and case-sensitive; with no default case, an unknown or null message
        // falls through without an error.
        switch (message)
        {
            case "MSG_Reset_UI":
                ResetUI();
                break;
            case "MSG_ShowThermo_UI":
                OnShowThermoUI(true);
                break;
            case "MSG_HideThermo_UI":
                OnShowThermoUI(false);
                break;
            case "MSG_Office_Left":
                OnOfficeLeft();
                break;
            case "MSG_Office_Right":
                OnOfficeRight();
                break;
            case "MSG_Office_NotPan":
                OnOfficeNotPan();
                break;
            case Q_GameManager.MSG_Office_Hide:
                OnOfficeHide(true);
                break;
            case Q_GameManager.MSG_Office_NotHide:
                OnOfficeHide(false);
                break;
            case "MSG_ShowTilePZ":
                OnShowTilePZ(true);
                break;
            case "MSG_HideTilePZ":
                OnShowTilePZ(false);
                break;
            case Q_GameManager.MSG_Fountain_ON:
                OnFountainBtnPress(true);
                break;
            case Q_GameManager.MSG_Fountain_OFF:
                OnFountainBtnPress(false);
                break;
            case Q_GameManager.MSG_DeskRedBtn_ON:
                // Press and release both ask for animation; only hold differs.
                OnRedButtonHold(true, true);
                break;
            case Q_GameManager.MSG_DeskRedBtn_OFF:
                OnRedButtonHold(false, true);
                break;
            case Q_GameManager.MSG_ShowMapUI_Main:
                OnShowMapUI(Q_Map.MAIN);
                break;
            case Q_GameManager.MSG_ShowMapUI_UnderGround:
                OnShowMapUI(Q_Map.UNDER);
                break;
            case Q_GameManager.MSG_ShowMapUI_HideAll:
                // Hiding has no hook of its own: an override must take None as "close whichever
                // map is open".
                OnShowMapUI(Q_Map.None);
                break;
            case "MSG_GameUI_Active":
                OnGameUIActive(true);
                break;
            case "MSG_GameUI_Disactive":
                OnGameUIActive(false);
                break;
        }
    }

    public virtual void OnShowThermoUI(bool show)
    {
    }

    public virtual void OnOfficeLeft()
    {
    }

    public virtual void OnOfficeRight()
    {
    }

    public virtual void OnOfficeNotPan()
    {
    }

    public virtual void OnOfficeHide(bool hide)
    {
    }

    public virtual void OnShowTilePZ(bool show)
    {
    }

    public virtual void OnFountainBtnPress(bool on)
    {
    }

    public virtual void OnRedButtonHold(bool hold, bool animate)
    {
    }

    public virtual void OnShowMapUI(Q_Map map)
    {
    }

    public virtual void OnGameUIActive(bool started)
    {
    }
}
