using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// A pooled shot that is several shots at once: its children fly off on their own (a spread), and
/// the volley goes back to the pool when the last of them is spent. Each reuse puts the children
/// back where the template had them and sends them off again.
/// </summary>
public sealed class ShotVolley : Behaviour, IPreparesSpawns
{
    Vector3[] restPositions = [];
    Quaternion[] restRotations = [];

    // sized on the template when its clones are made ahead, so each clone fills its own copy
    void IPreparesSpawns.PrepareSpawns(World world, int copies) => Rest();

    protected override void OnCreated() => Rest();

    void Rest()
    {
        int n = Object.ChildCount;
        if (restPositions.Length != n) restPositions = new Vector3[n];
        if (restRotations.Length != n) restRotations = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            var c = Object.GetChild(i);
            restPositions[i] = c.LocalPosition;
            restRotations[i] = c.LocalRotation;
        }
    }

    protected override void OnEnabled()
    {
        int n = Math.Min(Object.ChildCount, restPositions.Length);
        for (int i = 0; i < n; i++)
        {
            var c = Object.GetChild(i);
            c.SetActive(false);
            c.LocalPosition = restPositions[i];
            c.LocalRotation = restRotations[i];
            c.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i).ActiveSelf) return;
        Object.SetActive(false);
    }
}
