namespace Kabloo.Engine.Diagnostics;

public static class Log
{
    public static bool Enabled { get; set; } = true;
    public static void Info(string message) { if (Enabled) Console.Error.WriteLine(message); }
    public static void Warning(string message) { if (Enabled) Console.Error.WriteLine("warning: " + message); }
    public static void Error(string message) { if (Enabled) Console.Error.WriteLine("error: " + message); }
    public static void Exception(Exception exception, string context) { if (Enabled) Console.Error.WriteLine(context + ": " + exception); }
}
