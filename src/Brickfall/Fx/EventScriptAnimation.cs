using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Fx;

/// <summary>Opens and closes the info panels of the arcade and classic mode pages with their animations. No scene
/// carries it: the main menu has no mode pages with info panels to animate.</summary>
public sealed class EventScriptAnimation : Component
{
    const string State = "Base Layer";

    public SceneObject? Arcadepanel;
    public SceneObject? ArcadeInfoPanel;
    public SceneObject? Classicpanel;
    public SceneObject? ClassicInfoPanel;

    public void OnClickArcadeInfo() => PlayFromEnd(Arcadepanel);

    public void TriggerArcadeInfoPanel()
    {
        PlayFromEnd(ArcadeInfoPanel);
        ArcadeInfoPanel?.SetActive(true);
        Arcadepanel?.SetActive(false);
    }

    public void TriggerClassicInfoPanel()
    {
        PlayFromEnd(ClassicInfoPanel);
        ClassicInfoPanel?.SetActive(true);
        Classicpanel?.SetActive(false);
    }

    public void ArcadeInfoCross()
    {
        if (Arcadepanel?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = false;
        animator.Stop();
    }

    static void PlayFromEnd(SceneObject? panel)
    {
        if (panel?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = true;
        animator.Play(State, 1f);
    }
}
