namespace Slydo.Engine;

/// <summary>Scene loading for game code, on the running engine.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Current.Scenes.Active;

    public static AsyncOperation LoadSceneAsync(string name) => Engine.Current.Scenes.LoadAsync(name);

    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);
}
