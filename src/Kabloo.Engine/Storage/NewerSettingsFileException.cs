namespace Kabloo.Engine.Storage;

/// <summary>The settings file is ours but was written by a newer version of the program, which this one must not touch.</summary>
public sealed class NewerSettingsFileException(string filePath, long fileVersion, long supportedVersion)
    : Exception($"Settings file {filePath} has format version {fileVersion}; this version reads up to {supportedVersion}.")
{
    public string FilePath { get; } = filePath;

    public long FileVersion { get; } = fileVersion;

    public long SupportedVersion { get; } = supportedVersion;
}
