namespace Longshot.Platform.UI.Typography;

/// <summary>A range of characters at one embedding level (0 left to right, 1 right to left, 2 numbers or Latin inside right-to-left text).</summary>
public readonly record struct BidiRun(int Start, int Length, int Level);
