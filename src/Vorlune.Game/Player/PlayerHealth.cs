using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;
using Vorlune.Game.Core;

namespace Vorlune.Game.Player;

/// <summary>
/// The ship's hull: hit points shown on the hull bar, the damage flash, regeneration after a
/// regeneration pickup, and the end of the level when the hull is gone. Death is found at the start
/// of the damage call after the hit that emptied the hull — the ship makes one every frame — so the
/// ship blows up on the frame after its hull reaches 0.
/// </summary>
public sealed class PlayerHealth : Behaviour, IHealth, ICountdownOwner
{
    public const string DamageClip = "DamageImageAnim";
    public const float RegenSeconds = 5f;

    public static PlayerHealth? instance { get => GameSession.Current.PlayerHealth; set => GameSession.Current.PlayerHealth = value; }

    public SceneObject? GameManager;
    /// <summary>The field shown around the ship while it heals.</summary>
    public SceneObject? HealthRegen;
    public SceneObject? Explosion01;
    /// <summary>The screen overlay that carries the damage flash.</summary>
    public SceneObject? damageImage;
    public UIImage? healthBar;
    public float maxHealth = 300f;
    public float curHealth;
    /// <summary>Hull points per scaled second while regenerating.</summary>
    public float healthRegen;
    public bool alive = true;
    public bool healRegen;
    public AnimationPlayer? anione;
    internal Color fullColor = new(0.3f, 1f, 0.8f, 1f);
    internal Color lowColor = new(1f, 0.2f, 0.25f, 1f);

    readonly Stack<ReusableCountdown> heals = new();

    protected override void OnCreated()
    {
        if (!instance.Live() || instance!.Object.World != Object.World) instance = this;
        curHealth = maxHealth;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnabled()
    {
        HealthRegen?.SetActive(true);
    }

    protected override void OnStarted()
    {
        alive = true;
        healRegen = false;
        HealthRegen?.SetActive(false);
        anione = damageImage?.GetBehaviour<AnimationPlayer>();
    }

    protected override void OnFrame()
    {
        TakeDamage(0f);
        if (!Object.ActiveInHierarchy) return; // died just now
        if (healRegen)
        {
            StartSequence("Heal");
            return;
        }
        StopSequence("Heal");
        HealthRegen?.SetActive(false);
    }

    public void TakeDamage(float amount)
    {
        // once the level is decided (the victory pickup reached) the hull can no longer undo it
        if (!alive || GameManagerGO.Ended(World)) return;
        amount = Difficulties.Scale(World).ScaleDamage(amount);
        if (curHealth <= 0f)
        {
            curHealth = 0f;
            alive = false;
            Die();
        }
        // an invulnerable hull still flashes and shows its bar, it just keeps its points
        if (!GameOptions.Invulnerable) curHealth -= amount;
        SetHealthBar(maxHealth > 0f ? curHealth / maxHealth : 0f);
    }

    /// <summary>
    /// A hit from an attacker: noted in the session and logged (what hit, where the ship was, what
    /// the pilot was doing), then taken like any other damage.
    /// </summary>
    public void TakeHit(float amount, AttackerKind by, SceneObject? from)
    {
        if (amount > 0f && alive && !GameOptions.Invulnerable && !GameManagerGO.Ended(World))
        {
            var session = GameSession.Of(World);
            var p = Object.Position;
            var hit = new HullHit(Time.GameClock, by, from?.Name ?? by.ToString(), new System.Numerics.Vector2(p.X, p.Y), amount, curHealth - amount, session.PilotDoing);
            session.HullHits++;
            session.LastHullHit = hit;
            if (curHealth > 0f && hit.HullLeft <= 0f) session.FatalHullHit = hit;
            World.Log.Info(hit.ToString());
        }
        TakeDamage(amount);
    }

    public void DamageAnim()
    {
        if (anione == null) return;
        anione.Enabled = true;
        anione.Play(DamageClip);
    }

    public void addHealth(float healthAmount) => curHealth = MathF.Min(curHealth + healthAmount, maxHealth);

    public void HRGON() => healRegen = true;
    public void HRGOF() => healRegen = false;

    public void Die()
    {
        Time.TimeScale = 1f;
        Time.PhysicsStep = Drag.NormalPhysicsStep;
        PlayExplosion();
        GameManager?.GetBehaviour<GameManagerGO>()?.SetGameManagerState(GameManagerGO.GameManagerState.GameOver);
    }

    public void SetHealthBar(float myhealth)
    {
        if (healthBar == null) return;
        healthBar.FillAmount = myhealth;
        healthBar.Color = Color.Lerp(lowColor, fullColor, myhealth);
    }

    public void PlayExplosion()
    {
        PoolingManager.InstantiatePooled(Explosion01, Object.Position, Object.Rotation);
        Object.SetActive(false);
    }

    /// <summary>One regeneration step; a new one starts every frame while regenerating, and the first to finish ends it.</summary>
    public IEnumerator<Wait> Heal() => ReusableCountdown.Rent(heals, this, 0);

    Wait ICountdownOwner.BeginCountdown(int kind)
    {
        HealthRegen?.SetActive(true);
        curHealth += Time.FrameTime * healthRegen;
        return Wait.Seconds(RegenSeconds);
    }

    void ICountdownOwner.EndCountdown(int kind) => healRegen = false;
}
