namespace Longshot.Platform.Inputs;

/// <summary>A device backend or a script that reports input once per frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
