using System;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Delivers trigger and collision callbacks: to every behaviour on the collider's object and, when the
/// collider moves with a rigid body on an ancestor, on that body's object too. Behaviours that are
/// switched off still hear them (so they can switch themselves back on); objects that are inactive or
/// destroyed do not. Each call is guarded, so one faulty behaviour does not stop the others.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly FaultReporter faults;
    private readonly Action<Behaviour> triggerEnter;
    private readonly Action<Behaviour> triggerStay;
    private readonly Action<Behaviour> triggerExit;
    private readonly Action<Behaviour> collisionEnter;
    private Collider? other;
    private Collision? collision;
    private Collision? reused;

    public ContactDispatcher(FaultReporter faults)
    {
        this.faults = faults;
        triggerEnter = b => b.CallOnTriggerEnter(other!);
        triggerStay = b => b.CallOnTriggerStay(other!);
        triggerExit = b => b.CallOnTriggerExit(other!);
        collisionEnter = b => b.CallOnCollisionEnter(collision!);
    }

    public void TriggerEnter(Collider self, Collider with, Rigidbody? body) => Deliver(self, with, body, triggerEnter, "OnTriggerEnter");

    public void TriggerStay(Collider self, Collider with, Rigidbody? body) => Deliver(self, with, body, triggerStay, "OnTriggerStay");

    public void TriggerExit(Collider self, Collider with, Rigidbody? body) => Deliver(self, with, body, triggerExit, "OnTriggerExit");

    public void CollisionEnter(Collider self, Collider with)
    {
        reused ??= new Collision(with);
        reused.Set(with);
        collision = reused;
        Deliver(self, with, self.AttachedRigidbody, collisionEnter, "OnCollisionEnter");
        collision = null;
    }

    private void Deliver(Collider self, Collider with, Rigidbody? body, Action<Behaviour> call, string hook)
    {
        GameObject own = self.GameObject;
        DeliverTo(own, with, call, hook);
        if (body != null && body.IsAttached && body.GameObject != own)
        {
            DeliverTo(body.GameObject, with, call, hook);
        }
    }

    private void DeliverTo(GameObject target, Collider with, Action<Behaviour> call, string hook)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true, IsDestroyed: false } behaviour)
            {
                other = with;
                faults.Guard(behaviour, hook, call);
            }
        }
    }
}
