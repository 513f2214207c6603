namespace Kabloo.Engine.Tweening;

/// <summary>One item of a sequence's timeline: a tween, or a callback, placed at a time in seconds.</summary>
internal readonly record struct SequenceEntry(float At, Tween? Tween, Action? Callback);
