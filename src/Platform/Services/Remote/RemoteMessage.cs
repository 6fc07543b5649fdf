namespace Longshot.Platform.Services.Remote;

/// <summary>A push message: who sent it and its data.</summary>
public sealed record RemoteMessage(string From, IReadOnlyDictionary<string, string> Data);
