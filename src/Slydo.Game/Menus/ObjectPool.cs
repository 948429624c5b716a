using Slydo.Core.App;
using Slydo.Engine.Content;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Menus;

/// <summary>
/// Scene objects made from named templates ("Prefabs/…"), handed out and taken back so that pages and
/// the board reuse the same objects. Emptied when a scene starts; the objects themselves go with their scene.
/// </summary>
public sealed class ObjectPool
{
    private static readonly object obj = "lock";
    private static ObjectPool? m_instance;

    // Emptied rather than replaced: the instance is held elsewhere for the whole run.
    static ObjectPool() => StaticState.Register(() => m_instance?.Init());

    private readonly Dictionary<string, List<GameObject>> m_pool = new();
    private readonly Dictionary<string, Template> m_prefabs = new();

    private ObjectPool() { }

    public static ObjectPool GetInstance()
    {
        if (m_instance is null)
        {
            lock (obj)
                m_instance ??= new ObjectPool();
        }
        return m_instance;
    }

    /// <summary>Forgets every waiting object and template; called when a scene starts.</summary>
    public void Init()
    {
        lock (obj)
        {
            m_pool.Clear();
            m_prefabs.Clear();
        }
    }

    /// <summary>An active object of that name without a parent: a waiting one if there is one, else a new copy.</summary>
    public GameObject GetObj(string objName)
    {
        if (m_pool.TryGetValue(objName, out var waiting))
        {
            while (waiting.Count > 0)
            {
                var reused = waiting[0];
                waiting.RemoveAt(0);
                if (reused.IsDestroyed)
                    continue;
                reused.SetActive(true);
                return reused;
            }
        }
        if (!m_prefabs.TryGetValue(objName, out var template))
        {
            template = Resources.LoadTemplate("Prefabs/" + objName)
                       ?? throw new InvalidOperationException($"no template \"Prefabs/{objName}\"");
            m_prefabs[objName] = template;
        }
        var made = template.Instantiate();
        made.name = objName;
        made.SetActive(true);
        return made;
    }

    /// <summary>Takes an object back: detached (keeping its place in the world), hidden, filed under its name.</summary>
    public void RecycleObj(GameObject gameObject)
    {
        gameObject.transform.SetParent(null, true);
        gameObject.SetActive(false);
        if (!m_pool.TryGetValue(gameObject.name, out var list))
        {
            list = new List<GameObject>();
            m_pool[gameObject.name] = list;
        }
        list.Add(gameObject);
    }

    /// <summary>How many objects of that name wait in the pool.</summary>
    public int WaitingCount(string objName) => m_pool.TryGetValue(objName, out var list) ? list.Count : 0;
}
