using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Platform;
using Kabloo.Game.Platform.Native;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

/// <summary>The Android facade over a recording native layer, with the archive's fresh store; the only object named for the native answers.</summary>
public abstract class AndroidPlatformFixture : ArchiveFixture
{
    protected const float Frame = 0.05f;

    protected AndroidPlatformFixture()
    {
        // The desktop application object of the archive fixture stays, under another name, so answers reach only this one.
        Platform.GameObject.Name = "desktop application";
        Host.GetService<INativeBridge>(_ => Native);
        Android = new GameObject("android").AddComponent<VantroApplicationAndroidImp>();
    }

    internal RecordingNativeBridge Native { get; } = new();

    protected VantroApplicationAndroidImp Android { get; }

    /// <summary>Replaces the remote settings and lets the facade read its switches again.</summary>
    protected void UseRemote(string json)
    {
        File.WriteAllText(Path.Combine(DataFolder, RemoteSettings.FileName), json);
        RemoteConfig.Use(new RemoteSettings(DataFolder));
        Android.InitRemoteSetting();
    }

    /// <summary>The native layer answers from its own thread: the message is posted there and waits for the next frame.</summary>
    protected static void AnswerFromNativeThread(string method, string argument)
    {
        var native = new Thread(() => SceneMessages.Post(VantroApplication.ObjectName, method, argument));
        native.Start();
        native.Join();
    }
}
