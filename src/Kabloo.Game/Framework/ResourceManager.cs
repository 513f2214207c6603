using System.Text;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Framework;

/// <summary>Plain file operations for JSON text and PNG bytes in a folder of the device; reads never raise.</summary>
public static class ResourceManager
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the folder <paramref name="path"/> unless it is already there, and says which.</summary>
    public static void CreateFile(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Info("This file is already exists!");
            return;
        }
        Directory.CreateDirectory(path);
        Log.Info("Create File=" + path);
    }

    /// <summary>Writes <paramref name="info"/> as UTF-8 text to path//name.json, replacing the file.</summary>
    public static void CreateFile(string path, string name, string info) => File.WriteAllText(JsonPath(path, name), info, Utf8);

    /// <summary>The whole text of path//name.json, or none when it cannot be read.</summary>
    public static string? LoadFile(string path, string name)
    {
        try { return File.ReadAllText(JsonPath(path, name), Utf8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The bytes of imagePath/name.png, or none when they cannot be read.</summary>
    public static byte[]? LoadImageByte(string imagePath, string name)
    {
        try { return File.ReadAllBytes(imagePath + "/" + name + ".png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Deletes path//name.json (nothing happens when it is not there).</summary>
    public static void DeleteFile(string path, string name) => File.Delete(JsonPath(path, name));

    private static string JsonPath(string path, string name) => path + "//" + name + ".json";
}
