namespace ProjectConstants;

/// <summary>The one way the navigator turns a scene number into the name the framework loads.</summary>
public static class ExtentionHelpers
{
    public static string GetName(this Scenes scene) => SceneNames.GetSceneName(scene);
}
