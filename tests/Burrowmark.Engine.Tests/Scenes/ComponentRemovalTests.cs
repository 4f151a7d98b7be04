/*
 * Checks that RemoveComponent is deferred: the component lives through the step that carries the
 * removal out, then is gone from its object and from scene lookups, while the object and its
 * collider stay. The counters on Ticker would expose a late Update, a late coroutine turn or a
 * second OnDestroyed as a changed number.
 */
using System.Collections;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class ComponentRemovalTests
{
    const float Frame = 1f / 60f;

    sealed class Ticker : Behaviour
    {
        public int updates, routineTurns, destroyed;

        protected internal override void Start() => StartCoroutine(Turn());
        protected internal override void Update() => updates++;
        protected internal override void OnDestroyed() => destroyed++;

        IEnumerator Turn()
        {
            // The loop has no end of its own, so the turn count can stand still only if the scene
            // stops the routine.
            while (true)
            {
                routineTurns++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_removed_behaviour_ends_at_the_end_of_the_frame_while_its_object_and_the_other_components_stay()
    {
        var scene = new Scene(seed: 1);
        var go = scene.CreateObject("base");
        var area = go.AddComponent<CircleCollider>();
        var ticker = go.AddComponent<Ticker>();
        scene.Step(Frame);
        scene.Step(Frame);

        scene.RemoveComponent(ticker);
        scene.RemoveComponent(ticker); // asked twice, removed once
        Assert.True(ticker.Exists, "until the end of the frame");
        scene.Step(Frame);
        // Captured after the step that ends the component, since it may still run in that frame;
        // the two later steps must leave both numbers unchanged.
        var (updates, turns) = (ticker.updates, ticker.routineTurns);
        scene.Step(Frame);
        scene.Step(Frame);

        Assert.False(ticker.Exists);
        Assert.False(ticker.IsAlive());
        Assert.Equal(1, ticker.destroyed);
        Assert.Equal((updates, turns), (ticker.updates, ticker.routineTurns));
        Assert.True(go.Exists);
        Assert.Null(go.GetComponent<Ticker>());
        Assert.Null(scene.FindObjectOfType<Ticker>());
        Assert.Same(area, go.GetComponent<CircleCollider>());
        Assert.True(area.Exists);
    }
}
