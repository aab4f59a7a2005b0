using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Core;

/// <summary>A component with no callbacks, to be looked up by type.</summary>
public class Marker : Component
{
}
