using System.Collections;
using System.Globalization;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Web;

namespace Kabloo.Game.Platform.MoreGames;

// The fetch: manifest, cache verification, GIF downloads, and the growing retry delay shared by all of them.
public sealed partial class VantroMoreGame
{
    /// <summary>No list of games needs more than this.</summary>
    private const long MaxManifestBytes = 1024 * 1024;

    private IEnumerator LoadManifest()
    {
        while (true)
        {
            mMoreGameList.Clear();
            var request = WebRequest.Get(mHost + "manifest.json?" + Stamp(), MaxManifestBytes);
            yield return request;
            var error = request.Error ?? MoreGameManifest.Read(request.Text, mGameID, mSystemLanguage, mHost, CacheFolder, mMoreGameList);
            if (error is null) break;
            Log.Warning("moregame manifest获取失败:" + error);
            mCurrentState = MoreGameState.fetchfailed;
            yield return WaitBeforeRetry();
        }
        if (mMoreGameList.Count == 0) yield break;
        yield return VerifyCache();
        yield return DownloadGifs();
    }

    private IEnumerator VerifyCache()
    {
        for (; mVerifyIndex < mMoreGameList.Count; mVerifyIndex++)
        {
            var game = mMoreGameList[mVerifyIndex];
            var bytes = ReadCached(game.GifLocalPath);
            if (bytes is null) continue;
            string? digest = null;
            MD5Thread.Compute(bytes, result => digest = result);
            while (digest is null) yield return null;
            if (digest.Equals(game.GifHash, StringComparison.OrdinalIgnoreCase)) game.Completed = true;
        }
        Log.Info("moregame 文件验证完成 开始同步GIF");
    }

    private IEnumerator DownloadGifs()
    {
        while (true)
        {
            var game = mMoreGameList.Find(static g => !g.Completed);
            if (game is null)
            {
                mCurrentState = MoreGameState.fetchsucceed;
                Log.Info("moregame GIF 同步完毕!");
                yield break;
            }
            var request = WebRequest.Get(game.GifHostPath + "?" + Stamp(), GifLimits.Default.MaxFileBytes);
            yield return request;
            if (request.ExceededLimit)
            {
                Refuse(game, request.Error!);
                continue;
            }
            if (request.Error is { } error)
            {
                Log.Warning("moregame gif获取失败:" + error);
                yield return WaitBeforeRetry();
                continue;
            }
            var bytes = request.Bytes;
            var check = Task.Run(() => GifDecoder.Decode(bytes, GifLimits.Default, out var refusal) is null ? refusal ?? "" : null);
            while (!check.IsCompleted) yield return null;
            if (check.Result is { } refused)
            {
                Refuse(game, refused);
                continue;
            }
            if (!WriteCached(game.GifLocalPath, bytes))
            {
                yield return WaitBeforeRetry();
                continue;
            }
            game.Completed = true;
            Log.Info("moregame GIF 下载成功:" + game.GifLocalPath);
        }
    }

    /// <summary>A GIF past the size bounds is dropped for this run, so the other games still arrive.</summary>
    private void Refuse(MoreGameInfo game, string why)
    {
        Log.Warning($"moregame: the GIF of \"{game.GameID}\" is refused ({why}); the game is not promoted this run.");
        mMoreGameList.Remove(game);
    }

    private IEnumerator WaitBeforeRetry()
    {
        var delay = mNextReloadTime;
        if (mNextReloadTime <= int.MaxValue / 2) mNextReloadTime *= 2;
        yield return Wait.Realtime(delay);
    }

    /// <summary>The cached file, or null when it is missing, unreadable or too large to be a good copy.</summary>
    private static byte[]? ReadCached(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // An oversized file cannot match; it is downloaded again without being read.
            if (info.Length > GifLimits.Default.MaxFileBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"moregame: the cached {path} cannot be read ({e.Message}); it is downloaded again.");
            return null;
        }
    }

    /// <summary>Writes beside the old copy and then replaces it, so a crash never leaves half a GIF under the real name.</summary>
    private static bool WriteCached(string path, byte[] bytes)
    {
        var partial = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"moregame gif获取失败:{path} cannot be written ({e.Message})");
            return false;
        }
    }

    /// <summary>The local time as text, so no cache on the way answers an old copy.</summary>
    private static string Stamp() => GameClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
}
