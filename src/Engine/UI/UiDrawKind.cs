namespace Brassline.Engine.UI;

public enum UiDrawKind
{
    /// <summary>Textured triangles (three vertices each); a null sprite means plain colour.</summary>
    Mesh,

    /// <summary>Text runs.</summary>
    Text,
}
