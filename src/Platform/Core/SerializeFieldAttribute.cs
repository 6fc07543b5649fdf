namespace Longshot.Platform.Core;

/// <summary>
/// Marks a non-public field as part of a component's authored state: <see cref="EngineObject.Instantiate{T}(T)"/>
/// copies public fields and fields with this attribute; other fields start from their initial values in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
