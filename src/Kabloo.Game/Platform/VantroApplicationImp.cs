namespace Kabloo.Game.Platform;

/// <summary>
/// The facade of this build. A class cannot pick its base while the game runs, so the build fixes it: the desktop
/// implementation, or the Android one when the game is built with the property KablooPlatform=Android.
/// </summary>
#if ANDROID
public class VantroApplicationImp : VantroApplicationAndroidImp;
#else
public class VantroApplicationImp : VantroApplicationStandaloneImp;
#endif
