using System.Diagnostics;

namespace Kabloo.Tests.Shared;

/// <summary>A probe running beside the test; disposing kills it and waits for it to be gone.</summary>
internal sealed class RunningProbe(Process process) : IDisposable
{
    private static readonly TimeSpan DeathTimeout = TimeSpan.FromSeconds(60);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        Assert.True(process.WaitForExit(DeathTimeout), "probe did not die");
        process.Dispose();
    }
}
