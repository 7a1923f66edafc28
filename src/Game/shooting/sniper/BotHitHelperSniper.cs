/*
 * Passes a strike on one part of a bot to the health and body the whole bot shares. _Hit asks
 * BotUISniper whether the damage is survived and hands the answer to BotSniper.Hit, which shows
 * the score and carries out a death. Explosion skips both and goes straight to
 * BotAISniper.KillBot.
 */
using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;

namespace Game.Shooting.Sniper;

/// <summary>One hittable body part of a sniper bot: a head hit takes 130, a body hit 70 of the bot's 100 health.</summary>
public sealed class BotHitHelperSniper : Behaviour
{
    public bool head;
    public BotSniper? bot;
    public ParticleSystem? blood;
    public Material? deathMaterial;

    public static readonly Color DeathColor = new(0.35f, 0.35f, 0.38f);

    protected override void Start()
    {
        bot ??= GetComponentInParent<BotSniper>();
        deathMaterial ??= ModelKit.Paint(DeathColor);
    }

    /// <summary>
    /// A bot at full health survives one body hit (100 - 70 = 30) and dies on the second, while a
    /// head hit kills at once. Without a BotUISniper the hit counts as survived.
    /// </summary>
    public void _Hit(Vector3 direction, Vector3 point)
    {
        bot ??= GetComponentInParent<BotSniper>();
        if (blood is not null && blood)
        {
            blood.Transform.Position = point;
            blood.Play();
        }
        var damage = head ? BotSniper.HeadDamage : BotSniper.BodyDamage;
        var ui = bot?.GetComponent<BotUISniper>();
        var body = GetComponent<Rigidbody>();
        if (ui is null || ui.Hit(damage))
        {
            bot?.Hit(head, body, point, false);
        }
        else
        {
            bot?.Hit(head, body, point, true);
            // The push has to follow bot.Hit, which makes the parts non-kinematic: a kinematic
            // body ignores forces.
            body?.AddForce(20f * Vec3.SafeNormalize(direction), ForceMode.Impulse);
            Discolour();
        }
        if (head)
        {
            Log.Debug($"{bot?.GameObject.Name}: head hit.");
            head = false;
        }
    }

    /// <summary>A blast kills outright: no health, pop-ups, ragdoll or mission progress.</summary>
    public void Explosion()
    {
        if (blood is not null && blood) blood.Play();
        bot?.GetComponent<BotAISniper>()?.KillBot();
    }

    private void Discolour()
    {
        if (bot is null || deathMaterial is null) return;
        foreach (var r in bot.GetComponentsInChildren<MeshRenderer>())
            r.Material = deathMaterial;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is { } rb && rb) _Hit(rb.Velocity, rb.Position);
    }
}
