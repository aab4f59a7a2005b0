namespace Brassline.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the one that survives loads.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
