namespace Kabloo.Engine.Storage;

/// <summary>Another running process holds the data folder, so opening its settings here could lose that process's saves.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : Exception($"Data folder {folder} is in use by another running process.", inner)
{
    public string Folder { get; } = folder;
}
