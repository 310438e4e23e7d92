using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>The intro's exit: the end of the intro animation calls <see cref="LoadSpashScreen"/>.</summary>
public sealed class IntroLoading : Behaviour
{
    /// <summary>Loads the splash screen at once.</summary>
    public void LoadSpashScreen() => World.Scenes.Load(Names.Scenes.Splash);
}
