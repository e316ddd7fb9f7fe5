/*
 * Step works in two phases: it advances each awake dynamic body in turn, then compares this step's
 * contacts with the last step's and reports the new ones. Advance moves a body and calls
 * ResolveOnce up to Iterations times to push it out of its neighbours. The lists _own and
 * _candidates describe just the body being advanced, so CollectOwnColliders must run before
 * Advance. Collision handlers run last, once the bodies have been moved.
 */
namespace Castaways.Engine;

/// <summary>
/// The rigid-body step: moves the awake dynamic bodies, pushes them out of what they run into,
/// lets resting bodies sleep, and reports the contacts that started in this step.
/// </summary>
internal sealed class RigidbodySolver(PhysicsWorld world)
{
    // Shapes this close count as touching, so a resting body keeps its contact from step to step.
    private const float Skin = 0.005f;
    private const int Iterations = 4;
    private const float SleepSpeed = 0.05f;
    private const int SleepSteps = 10;
    private const float Friction = 0.6f;

    private readonly List<Collider> _own = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<ContactPair> _started = new();
    /// <summary>
    /// Keys of the pairs that touched in the last step and in this one; Step swaps the two sets
    /// instead of allocating new ones.
    /// </summary>
    private HashSet<(long, long)> _previous = new();
    private HashSet<(long, long)> _current = new();

    public void Step(float dt)
    {
        var bodies = world.bodies.ToArray();
        foreach (var body in bodies)
        {
            if (body.IsDestroyed || !body.isActiveAndEnabled || body.isKinematic)
            {
                // Dropping the pairs lets a touch count as a new start once the body is dynamic
                // again.
                body.contacts.Clear();
                continue;
            }
            // A body that stays asleep keeps its contacts, so its pairs still enter _current below
            // and are not reported again when it wakes.
            if (body.sleeping && !ShouldWake(body)) continue;
            body.sleeping = false;
            CollectOwnColliders(body);
            Advance(body, dt);
        }
        _current.Clear();
        _started.Clear();
        // A pair has started when its key is new to this step and absent from the last; Add also
        // filters out a second entry with the same key.
        foreach (var body in bodies)
            foreach (var pair in body.contacts)
                if (_current.Add(pair.key) && !_previous.Contains(pair.key)) _started.Add(pair);
        (_previous, _current) = (_current, _previous);
        foreach (var pair in _started) Report(pair);
    }

    private void CollectOwnColliders(Rigidbody body)
    {
        // A collider below this object that belongs to another body is left out, as that body
        // moves it.
        _own.Clear();
        foreach (var c in body.sceneObject.GetComponentsInChildren<Collider>())
            if (c.IsFindable && !c.isTrigger && c.attachedRigidbody == body) _own.Add(c);
    }

    /// <summary>
    /// One support still within the skin is enough to stay asleep. The body wakes when it was moved
    /// by more than about 0.00001 units, when a collider of some pair is gone, or when no pair
    /// touches any more.
    /// </summary>
    private static bool ShouldWake(Rigidbody body)
    {
        if (Vector3.DistanceSquared(body.transform.position, body.sleepPosition) > 1e-10f) return true;
        foreach (var pair in body.contacts)
            if (!pair.self.IsFindable || !pair.other.IsFindable) return true;
        foreach (var pair in body.contacts)
            if (ShapeContact.Penetration(pair.self.WorldShape(), pair.other.WorldShape(), out _) >= -Skin) return false;
        return true;
    }

    private void Advance(Rigidbody body, float dt)
    {
        var v = body.rawVelocity;
        // Velocity changes before position, so gravity acts within the same step: from rest, with
        // gravity -10 and dt 0.02, the speed becomes -0.2 and the body drops 0.004.
        if (body.useGravity) v += world.gravity * dt;
        var t = body.transform;
        t.position += v * dt;
        body.contacts.Clear();
        if (_own.Count > 0)
        {
            GatherCandidates(body);
            for (int iter = 0; iter < Iterations; iter++)
                if (!ResolveOnce(body, ref v)) break;
        }
        // Goes through rawVelocity because the velocity setter calls WakeUp, which would reset
        // restSteps in every step and keep the body from sleeping.
        body.rawVelocity = v;
        // Counts consecutive slow steps with a contact; one fast or contactless step starts the
        // count again, so a body at the top of a throw does not fall asleep in the air.
        body.restSteps = body.contacts.Count > 0 && v.Length() < SleepSpeed ? body.restSteps + 1 : 0;
        if (body.restSteps < SleepSteps) return;
        body.sleeping = true;
        body.rawVelocity = Vector3.Zero;
        body.sleepPosition = t.position;
    }

    private void GatherCandidates(Rigidbody body)
    {
        _candidates.Clear();
        // Needs at least one own collider, which Advance checks before calling.
        var reach = _own[0].bounds;
        for (int i = 1; i < _own.Count; i++) reach.Encapsulate(_own[i].bounds);
        // A margin beyond the skin lets later passes see what the first pushes bring into reach.
        reach.Expand(Skin + 0.1f);
        foreach (var c in world.colliders)
        {
            if (c is null || !c.IsFindable || c.isTrigger || _own.Contains(c) || c.attachedRigidbody == body) continue;
            if (reach.Intersects(c.bounds)) _candidates.Add(c);
        }
    }

    /// <summary>One pass over every own collider against every candidate; true when something was pushed.</summary>
    private bool ResolveOnce(Rigidbody body, ref Vector3 v)
    {
        bool pushed = false;
        foreach (var own in _own)
        {
            var shape = own.WorldShape();
            foreach (var other in _candidates)
            {
                var otherShape = other.WorldShape();
                float depth = ShapeContact.Penetration(shape, otherShape, out var n);
                // Depth sorts the pair into three cases: -0.01 is ignored, -0.003 is noted as a
                // contact but not pushed, and 0.02 is noted and pushed.
                if (depth < -Skin) continue;
                var otherBody = other.attachedRigidbody;
                bool otherMoves = otherBody is not null && otherBody.isActiveAndEnabled && !otherBody.isKinematic;
                var otherVelocity = otherMoves ? otherBody!.rawVelocity : Vector3.Zero;
                // Noted before the push changes v, so the collision carries the speed of the
                // impact.
                Note(body, own, other, otherShape, v - otherVelocity, shape.center);
                if (depth <= 0f) continue;
                if (otherMoves) PushBoth(body, otherBody!, n, depth, ref v);
                else
                {
                    body.transform.position += n * depth;
                    v = StopInto(v, n);
                }
                // The push moved the body, so the shape is read again before the next candidate is
                // tested.
                shape = own.WorldShape();
                pushed = true;
            }
        }
        return pushed;
    }

    private static void Note(Rigidbody body, Collider own, Collider other, in ShapeVolume otherShape, Vector3 relativeVelocity, Vector3 ownCenter)
    {
        // The first entry wins: later passes meet the same pair with a speed that has already been
        // reduced.
        foreach (var pair in body.contacts)
            if (pair.self == own && pair.other == other) return;
        body.contacts.Add(new ContactPair(own, other, otherShape.ClosestPoint(ownCenter), relativeVelocity));
    }

    /// <summary>Removes the speed into the surface and lets friction take some of the sliding speed.</summary>
    private static Vector3 StopInto(Vector3 v, Vector3 n)
    {
        float into = Vector3.Dot(v, n);
        if (into >= 0f) return v;
        v -= n * into;
        var along = v - n * Vector3.Dot(v, n);
        float slide = along.Length();
        if (slide <= 1e-6f) return v;
        // Friction takes at most 0.6 times the stopped speed and cannot reverse the slide. With v
        // (3, -2, 0) on a floor with normal (0, 1, 0), into is -2, keep is (3 - 1.2) / 3 = 0.6,
        // and (1.8, 0, 0) remains.
        float keep = MathF.Max(0f, slide + Friction * into) / slide;
        return v - along * (1f - keep);
    }

    private static void PushBoth(Rigidbody body, Rigidbody other, Vector3 n, float depth, ref Vector3 v)
    {
        float total = body.mass + other.mass;
        // The lighter body moves further: with masses 1 and 3 and depth 0.4, this body moves 0.3
        // and the other 0.1.
        body.transform.position += n * (depth * other.mass / total);
        other.transform.position -= n * (depth * body.mass / total);
        var vo = other.rawVelocity;
        float closing = Vector3.Dot(v - vo, n);
        if (closing < 0f)
        {
            // A perfectly inelastic push along the normal, shared by mass.
            float impulse = -closing * body.mass * other.mass / total;
            v += n * (impulse / body.mass);
            vo -= n * (impulse / other.mass);
        }
        other.rawVelocity = vo;
        // rawVelocity does not wake the other body, so this must, or it could sleep on in its new
        // place.
        other.WakeUp();
    }

    private static void Report(ContactPair pair)
    {
        // An earlier handler in the same round may have removed either collider.
        if (!pair.self.IsFindable || !pair.other.IsFindable) return;
        Send(pair.self, new Collision(pair.other, pair.point, pair.relativeVelocity));
        Send(pair.other, new Collision(pair.self, pair.point, -pair.relativeVelocity));
    }

    /// <summary>Delivers to the enabled behaviours of the collider's object and, when it differs, of its body's object.</summary>
    private static void Send(Collider collider, Collision collision)
    {
        var host = collider.sceneObject.host;
        var bodyObject = collider.attachedRigidbody?.sceneObject;
        Deliver(host, collider.sceneObject, collision);
        if (bodyObject is not null && bodyObject != collider.sceneObject) Deliver(host, bodyObject, collision);
    }

    private static void Deliver(EngineHost host, SceneObject target, Collision collision)
    {
        // Iterates over a copy, since a handler may add or remove components.
        foreach (var c in target.components.ToArray())
            if (c is Behaviour b && b.isActiveAndEnabled) host.Call(b, x => x.CallOnCollisionEnter(collision));
    }
}
