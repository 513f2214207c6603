using System.Text;

namespace Kabloo.Engine.Diagnostics;

/// <summary>
/// The append-only log file. It is opened on the first line so that a game which never logs never
/// creates it, and it gives up quietly after the first failure: losing the log must not stop the game.
/// </summary>
internal sealed class LogFile(string path) : IDisposable
{
    private StreamWriter? _writer;
    private bool _failed;

    public void WriteLine(string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            _writer ??= Open(path);
            _writer.WriteLine(line);
        }
        catch (Exception e)
        {
            // Any failure (missing rights, full disk, a file where the folder should be) disables the
            // file for the rest of the session; stderr still gets every line.
            _failed = true;
            Dispose();
            Console.Error.WriteLine($"Log file {path} cannot be written, logging to stderr only: {e.Message}");
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private static StreamWriter Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }
}
