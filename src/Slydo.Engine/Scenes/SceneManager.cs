using Slydo.Engine.Runtime;

namespace Slydo.Engine.Scenes;

/// <summary>Scene loading for game code, on the running engine.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => GameEngine.Current.Scenes.Active;

    public static AsyncOperation LoadSceneAsync(string name) => GameEngine.Current.Scenes.LoadAsync(name);

    public static void LoadScene(string name) => GameEngine.Current.Scenes.Load(name);
}
