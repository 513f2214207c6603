namespace Kabloo.Engine.Services;

/// <summary>The player on this machine as the social service sees them; signed out until authenticated.</summary>
public sealed class LocalUser
{
    internal LocalUser() { }

    public bool Authenticated { get; internal set; }

    /// <summary>A stable id, the same in every run on this machine; empty while signed out.</summary>
    public string Id { get; internal set; } = "";

    public string UserName { get; internal set; } = "";

    public string PictureKey { get; internal set; } = "";

    public UserProfile Profile => new(Id, UserName, PictureKey);
}
