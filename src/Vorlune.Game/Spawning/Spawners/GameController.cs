/*
 * Runs hazard waves in a loop and keeps the score beside them. OnStarted resets the state and
 * starts SpawnWaves, a sequence that alternates spawns and pauses. GameOver only shows its text
 * and raises a flag; the sequence reads that flag between waves, so the wave in progress still
 * plays out before the restart button appears.
 */
using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning.Spawners;

/// <summary>
/// A self-contained hazard game: waves of hazards across the top, a score, and after game over a
/// restart button (shown at the end of the wave in progress) that reloads the scene.
/// </summary>
public sealed class GameController : Behaviour
{
    public const string ScorePrefix = "Score: ";
    public const string GameOverText = "Game Over!";

    public SceneObject?[] hazards = [];
    public Vector3 spawnValues;
    public int hazardCount;
    public float spawnWait, startWait, waveWait;
    public UIText? scoreText;
    public UIText? gameOverText;
    public SceneObject? restartButton;
    bool gameOver;
    int score;

    public int Score => score;
    public bool IsGameOver => gameOver;

    protected override void OnStarted()
    {
        gameOver = false;
        if (gameOverText != null) gameOverText.Text = "";
        restartButton?.SetActive(false);
        score = 0;
        UpdateScore();
        StartSequence(SpawnWaves());
    }

    IEnumerator<Wait> SpawnWaves()
    {
        yield return Wait.Seconds(startWait);
        while (true)
        {
            for (int i = 0; i < hazardCount; i++)
            {
                SpawnHazard();
                yield return Wait.Seconds(spawnWait);
            }
            yield return Wait.Seconds(waveWait);
            // The flag is read after waveWait, so a game over during that pause also ends the loop
            // without another wave.
            if (gameOver)
            {
                restartButton?.SetActive(true);
                yield break;
            }
        }
    }

    void SpawnHazard()
    {
        // With no hazards, or an empty slot drawn below, nothing appears but the wave keeps its
        // timing, since the caller waits spawnWait regardless.
        if (hazards == null || hazards.Length == 0) return;
        var hazard = hazards[World.Random.Range(0, hazards.Length)];
        if (hazard == null) return;
        // spawnValues.X is a half-width: 6 gives an x between -6 and 6, while Y and Z are used as
        // they are.
        var at = new Vector3(World.Random.Range(-spawnValues.X, spawnValues.X), spawnValues.Y, spawnValues.Z);
        World.Instantiate(hazard, at, Quaternion.Identity);
    }

    public void AddScore(int newScoreValue)
    {
        score += newScoreValue;
        UpdateScore();
    }

    void UpdateScore()
    {
        if (scoreText != null) scoreText.Text = ScorePrefix + score.ToString(CultureInfo.InvariantCulture);
    }

    public void GameOver()
    {
        if (gameOverText != null) gameOverText.Text = GameOverText;
        gameOver = true;
    }

    public void RestartGame() => World.Scenes.Load(World.Scenes.ActiveSceneIndex);
}
