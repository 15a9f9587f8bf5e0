using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game;

public partial class Game
{
    /// <summary>Plays the named effect for an object; an effect already playing for it under that name is removed first.</summary>
    public ParticlesPlayers? CreationEffect(string Name, GameObject go, Transform? Parent, Vector3 position, bool isDestroy)
    {
        string key = Name + Text(go.InstanceId);
        if (unactiveParticles.ContainsKey(key)) DeleteEffect(Name, go);
        var template = Resources.Load<GameObject>("Perfabs/effect/" + Name);
        var players = template?.GetComponent<ParticlesPlayers>();
        if (players is null)
        {
            EngineLog.Warning("CreationEffect: no effect template 'Perfabs/effect/" + Name + "'.");
            return null;
        }
        var effect = EngineObject.Instantiate(players, Parent);
        Effect = effect;
        effect.transform.position = position;
        unactiveParticles[key] = effect;
        effect.Init(null, 1f, 1f, isDestroy);
        effect.PlayParticle();
        return effect;
    }

    /// <summary>Stops the named effect of an object, when it is still playing, and forgets it.</summary>
    public void DeleteEffect(string Name, GameObject go)
    {
        string key = Name + Text(go.InstanceId);
        if (!unactiveParticles.TryGetValue(key, out var effect)) return;
        if (effect) effect.StopParticle();
        unactiveParticles.Remove(key);
    }

    /// <summary>Stops and destroys every effect still playing.</summary>
    public void ClearEffect()
    {
        foreach (var effect in unactiveParticles.Values)
        {
            // Stopping a player destroys its object.
            if (effect) effect.StopParticle();
        }
        unactiveParticles.Clear();
    }

    /// <summary>A one-off particle at an object, destroyed when its first system has played.</summary>
    public void CreatParticle(string particle_path, GameObject obj)
    {
        if (GameUtils.IsEmpty(particle_path)) return;
        var template = Resources.Load<GameObject>(particle_path);
        if (template is null)
        {
            EngineLog.Warning("CreatParticle: no template '" + particle_path + "'.");
            return;
        }
        var p = EngineObject.Instantiate(template, template.transform.position + obj.transform.position, Quaternion.Identity, bulletParent?.transform);
        p.SetActive(true);
        var first = p.GetComponentInChildren<ParticleSystem>(true);
        EngineObject.Destroy(p, first?.Duration ?? 0f);
    }

    /// <summary>Draws a button above the rest for the tutorial's highlight.</summary>
    public void ShowHightLightBtn(GameObject go)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        Delay(0.05f, () =>
        {
            if (!canvas) return;
            canvas.overrideSorting = true;
            canvas.sortingOrder = 1;
        });
    }

    public void HideHightLightBtn(GameObject go)
    {
        // At once: a highlight shown again in the same frame (the guide deciding twice) must get a canvas of its own,
        // not the one still waiting to go at the frame's end, which would never lift it.
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null) EngineObject.DestroyImmediate(canvas);
    }

    /// <summary>The card picture of a soldier id ("qishi_3" shows "Texture/Card/qishi").</summary>
    public Sprite? SetSoldiersIcon(string name)
    {
        int cut = name.IndexOf('_');
        return Resources.Load<Sprite>("Texture/Card/" + (cut < 0 ? name : name.Substring(0, cut)));
    }

    public Sprite? SetSoldiersIconByUnLockIcon(string path) => Resources.Load<Sprite>(path);
}
