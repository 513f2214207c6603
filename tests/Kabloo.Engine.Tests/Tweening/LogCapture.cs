using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Tests.Tweening;

/// <summary>Collects what the engine logs while it is alive (the log writes to standard error).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly TextWriter _previous = Console.Error;
    private readonly bool _wasEnabled = Log.Enabled;
    private readonly StringWriter _writer = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Console.SetError(_writer);
    }

    public string Text => _writer.ToString();

    public void Dispose()
    {
        Console.SetError(_previous);
        Log.Enabled = _wasEnabled;
    }
}
