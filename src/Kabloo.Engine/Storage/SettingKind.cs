namespace Kabloo.Engine.Storage;

/// <summary>The kind of value a stored key holds; the numbers are written to the file and never change.</summary>
internal enum SettingKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
