/*
 * Reacts to a trap reported as either a collision or a trigger contact by starting Blow, which
 * shows the blast, wrecks the vehicle through PoliceCarBenaviour.Crash and hides the blast a
 * second later.
 */
using System.Collections;

namespace Game.Driving.Police;

/// <summary>Blows a police vehicle up when it runs into a trap.</summary>
public sealed class PoliceCarTrapDestroy : Behaviour
{
    public ParticleSystem? boom;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(PoliceLink.TrapTag)) StartRoutine(Blow());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PoliceLink.TrapTag)) StartRoutine(Blow());
    }

    private IEnumerator Blow()
    {
        if (boom is not null)
        {
            // The effect's object is inactive between blasts and has to be activated before it can
            // play.
            boom.GameObject.SetActive(true);
            boom.Play();
        }
        GetComponent<PoliceCarBenaviour>()?.Crash();
        yield return Wait.Seconds(1f);
        if (boom is null) yield break;
        boom.Stop();
        boom.GameObject.SetActive(false);
    }
}
