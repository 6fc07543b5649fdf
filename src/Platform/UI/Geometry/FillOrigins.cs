namespace Longshot.Platform.UI.Geometry;

/// <summary>Origins of a horizontal fill (the value of a filled image's fill origin).</summary>
public enum OriginHorizontal { Left = 0, Right = 1 }

/// <summary>Origins of a vertical fill.</summary>
public enum OriginVertical { Bottom = 0, Top = 1 }

/// <summary>Origins of a quarter-turn fill: the corner it turns around.</summary>
public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

/// <summary>Origins of a half-turn fill: the edge whose middle it turns around.</summary>
public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

/// <summary>Origins of a full-turn fill: the edge the sweep starts towards.</summary>
public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
