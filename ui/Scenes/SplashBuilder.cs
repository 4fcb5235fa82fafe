namespace UI.SceneBuilders;

/// <summary>Adds the felt and logo to the init scene, so start-up shows the game rather than an empty window.</summary>
public static class SplashBuilder
{
    /// <summary>Creates the splash objects in the scene being built.</summary>
    public static void Build() => TableBackdrop.Build("Splash", withLogo: true, withCards: false);
}
