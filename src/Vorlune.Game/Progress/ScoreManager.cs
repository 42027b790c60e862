using Vorlune.Game.Core;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;
using Vorlune.Game.Services;

namespace Vorlune.Game.Progress;

/// <summary>
/// The level score on its text (the object tagged "ScoreTag"). Dying enemies add to
/// <see cref="score"/> and ask for a pulse; the end of a level reports the score to the
/// leaderboard and fades the text out. Every scene load sets the score back to 0.
/// </summary>
public sealed class ScoreManager : Behaviour
{
    public static int score { get => GameSession.Current.Score; set => GameSession.Current.Score = value; }

    public UIText? ScoreText;
    /// <summary>The colour the text fades towards when the level ends.</summary>
    public Color newColor = new(1, 1, 1, 0);
    /// <summary>Fade rate factor (per second of game time).</summary>
    public float fadeTime = 0.1f;

    static World? _resetsIn { get => GameSession.Current.ScoreResetsIn; set => GameSession.Current.ScoreResetsIn = value; }
    int _shown = int.MinValue;

    protected override void OnCreated()
    {
        ScoreText = GetBehaviour<UIText>();
        World.Sequences.Reserve<PulseSteps>(PulsesAhead);
        // one subscription per world: every later scene load zeroes the score, levels or not
        var w = World;
        if (_resetsIn != w)
        {
            _resetsIn = w;
            w.Scenes.SceneLoaded += ResetScore;
        }
    }

    static void ResetScore(string scene, int index) => score = 0;

    protected override void OnFrame() => ShowScore();

    void ShowScore()
    {
        if (ScoreText == null || _shown == score) return;
        _shown = score;
        ScoreText.SetNumber("", score);
    }

    /// <summary>Reports the score to the leaderboard (skipped when signed out), then shows it.</summary>
    public void SaveScore()
    {
        PlayGamesScript.AddScoreToLeaderboard(VorluneResources.leaderboard_high_score, score);
        _shown = int.MinValue;
        ShowScore();
    }

    public void ScheduleFadeOut() => StartSequence(FadeOut());

    /// <summary>One pulse of the text: ten frames of growing to 1.2 and back.</summary>
    public void SchedulePEffect() => StartSequence(PulseEffect());

    /// <summary>Same as <see cref="SchedulePEffect"/>.</summary>
    public void Pulse() => SchedulePEffect();

    IEnumerator<Wait> PulseEffect() => World.Sequences.Rent<PulseSteps>().For(this);

    /// <summary>Pulses that can run at once: kills come in bursts (a bomb, a volley through a formation).</summary>
    const int PulsesAhead = 16;

    /// <summary>Up from 1 to 1.2 in steps of 0.05, one step at the end of each frame, and back down.</summary>
    sealed class PulseSteps : OwnedSequence<ScoreManager>
    {
        float _i;

        protected override bool Step(ScoreManager sm)
        {
            switch (State)
            {
                case 0: _i = 1f; break;
                case 1: _i += 0.05f; break;
                default: _i -= 0.05f; break;
            }
            if (State <= 1)
            {
                if (_i <= 1.2f)
                {
                    sm.SetScale(_i);
                    State = 1;
                    return Yield(Wait.EndOfFrame);
                }
                sm.SetScale(1.2f);
                _i = 1.2f;
            }
            if (_i >= 1f)
            {
                sm.SetScale(_i);
                State = 2;
                return Yield(Wait.EndOfFrame);
            }
            sm.SetScale(1f);
            State = -1;
            return false;
        }
    }

    void SetScale(float s) => Object.LocalScale = new System.Numerics.Vector3(s, s, s);

    IEnumerator<Wait> FadeOut()
    {
        while (ScoreText != null && ScoreText.Color.A > 0f)
        {
            ScoreText.Color = Color.Lerp(ScoreText.Color, newColor, fadeTime * Time.FrameTime);
            yield return Wait.Frame;
        }
    }
}
