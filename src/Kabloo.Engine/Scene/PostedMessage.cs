namespace Kabloo.Engine.Scene;

/// <summary>A message waiting for the main thread: the object it is addressed to, the method and its text.</summary>
internal readonly record struct PostedMessage(string ObjectName, string MethodName, string? Text);
