using System.Runtime.CompilerServices;
using Kabloo.Engine.Audio;

namespace Kabloo.Game.Tests;

/// <summary>The game's tests listen to play state, never to a sound card: no host of theirs opens the device.</summary>
internal static class SilentAudio
{
    [ModuleInitializer]
    internal static void KeepDeviceClosed() => AudioDevice.Enabled = false;
}
