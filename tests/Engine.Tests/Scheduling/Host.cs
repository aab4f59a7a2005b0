using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Scheduling;

/// <summary>A bare component to own coroutines and delayed actions.</summary>
public class Host : Component
{
    public static Host Make(string name = "host") => new SceneObject(name).AddComponent<Host>();
}
