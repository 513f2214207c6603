using System.Text;

namespace Kabloo.Engine.Diagnostics;

/// <summary>
/// The log file, bounded: past <see cref="MaxBytes"/> it becomes <c>&lt;name&gt;.1</c> (the older <c>.1</c> becoming
/// <c>.2</c>, the older <c>.2</c> dropped) and a new file starts. It is opened on the first line so that a game which
/// never logs never creates it, and it gives up quietly after the first failure: losing the log must not stop the game.
/// </summary>
internal sealed class LogFile(string path) : IDisposable
{
    /// <summary>The size a log file may reach before it is rotated.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int KeptOldFiles = 2;

    private static readonly UTF8Encoding _encoding = new(encoderShouldEmitUTF8Identifier: false);

    private StreamWriter? _writer;
    private long _length;
    private bool _failed;

    public void WriteLine(string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            var bytes = _encoding.GetByteCount(line) + Environment.NewLine.Length;
            if (_writer is null)
            {
                Open();
            }

            if (_length > 0 && _length + bytes > MaxBytes)
            {
                Rotate();
            }

            _writer!.WriteLine(line);
            _length += bytes;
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

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, _encoding) { AutoFlush = true };
    }

    private void Rotate()
    {
        Dispose();
        for (var index = KeptOldFiles; index > 1; index--)
        {
            var older = $"{path}.{index - 1}";
            if (File.Exists(older))
            {
                File.Move(older, $"{path}.{index}", overwrite: true);
            }
        }

        File.Move(path, $"{path}.1", overwrite: true);
        Open();
    }
}
