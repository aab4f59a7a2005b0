namespace Brassline.Engine.UI;

public enum UiDrawKind
{
    /// <summary>Textured triangles (three vertices each); a null sprite means plain colour.</summary>
    Mesh,

    /// <summary>Text runs.</summary>
    Text,

    /// <summary>
    /// The outline of the text drawn next: its runs again in the outline's colour, shifted around a ring. It is
    /// part of what lies behind the glyphs, so it is drawn even when the texts are not.
    /// </summary>
    TextOutline,
}
