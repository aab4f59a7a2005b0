namespace Brassline.Engine.Core;

/// <summary>
/// A value held in a component's field that decides for itself what the copy made by
/// <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/> receives in that field.
/// </summary>
/// <remarks>
/// An event type implements it to give the copy a new event that holds the listeners set up when the
/// template was built (their targets passed through <see cref="CopyContext.Remap{T}"/>, so a listener on a
/// component of the copied tree calls the copy's component) and none of those added at run time. A run-time
/// handle (a running animation, say) returns null so that the copy starts without it.
/// </remarks>
public interface ICopyHook
{
    /// <summary>The value for the copy's field: <c>this</c> to share it, a new value, or null for none.</summary>
    object? CopyForInstantiate(CopyContext context);
}
