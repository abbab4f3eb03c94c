namespace Sticklane.Game.Screens;

/// <summary>How the shade of a result screen fades in.</summary>
public sealed class ResultPanelStyle
{
    public float backgroundOpacity = 0.5f;
    public float backgroundFadeDuration = 1f;
}
