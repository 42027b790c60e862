using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.Player.Shots;

/// <summary>
/// A pooled shot that is several shots at once: its children fly off on their own (a spread), and
/// the volley goes back to the pool when the last of them is spent. Each reuse puts the children
/// back where the template had them and sends them off again.
/// </summary>
public sealed class ShotVolley : Behaviour
{
    Vector3[] restPositions = [];
    Quaternion[] restRotations = [];

    protected override void OnCreated()
    {
        int n = Object.ChildCount;
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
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
