namespace Squadfire.Engine;

/// <summary>Scene loading by build index or name; a load happens at the end of the frame.</summary>
public static class Scenes
{
    private static SceneManager M => Runtime.Current.Scenes;

    public static SceneInfo Active => M.Active;
    public static bool Load(int index) => M.Load(index);
    public static bool Load(string name) => M.Load(name);
    public static int Count => M.BuildList.Count;
}
