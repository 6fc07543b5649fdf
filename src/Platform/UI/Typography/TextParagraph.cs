namespace Longshot.Platform.UI.Typography;

/// <summary>A paragraph of a text (between line feeds, without them) and its reading direction.</summary>
public readonly record struct TextParagraph(int Start, int End, bool RightToLeft);
