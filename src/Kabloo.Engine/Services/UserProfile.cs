namespace Kabloo.Engine.Services;

/// <summary>A player as the social service knows them; <paramref name="PictureKey"/> names the picture the game shows for them.</summary>
public sealed record UserProfile(string Id, string UserName, string PictureKey);
