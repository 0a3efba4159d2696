using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Scene;

/// <summary>
/// The objects that live across scene reloads. Every load builds them; on a reload the new copies
/// find the kept ones and remove themselves.
/// </summary>
public static class KeepAliveObjects
{
    public static SceneContext Build()
    {
        GameManager? kept = GameManager.Instance;
        bool firstLoad = GameObject.FindWithTag(ScriptDontDestory.HolderTag) == null;

        var managerObject = new GameObject("GameManager") { tag = GameManager.ManagerTag };
        GameManager manager = managerObject.AddComponent<GameManager>();
        manager.gameStats = managerObject.AddComponent<GameStats>();
        managerObject.AddComponent<DataManager>();
        managerObject.AddComponent<DoNotDistroy>();

        var holder = new GameObject("ScriptDontDestory") { tag = ScriptDontDestory.HolderTag };
        holder.AddComponent<ScriptDontDestory>();
        // Only the first holder carries it; a reload's copy would clear "Index" as it goes.
        if (firstLoad) holder.AddComponent<TempScript>();

        return new SceneContext { gameManager = kept ?? manager, firstLoad = firstLoad };
    }
}
