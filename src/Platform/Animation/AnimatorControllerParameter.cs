namespace Longshot.Platform.Animation;

/// <summary>A named parameter of a controller and the value it starts with.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
