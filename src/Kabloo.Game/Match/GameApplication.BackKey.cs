using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Game.UI.Leaderboard;
using Kabloo.Game.UI.Pause;

namespace Kabloo.Game.Match;

// The back key. On the phone it quits; on a desktop, where Escape is the back key, it opens the pause card instead,
// so a slip of the finger never throws a match away.
public partial class GameApplication
{
    private void UpdateBackKey()
    {
        if (!Keyboard.GetKeyDown(Key.Escape)) return;
#if ANDROID
        QuitApp();
#else
        // The panels that close on the back key take it themselves; the pause card closes itself on it too.
        if (LoadingScene.Loading || PausePanel.Current is not null || GameObject.FindObjectOfType<LeaderboardPanel>() is not null) return;
        PausePanel.Open();
#endif
    }
}
