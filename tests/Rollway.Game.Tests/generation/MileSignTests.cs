/*
 * Checks what happens when the ball hits a mile sign post: the post falls, and the player gets
 * either a flight or a coin bonus. Fixture wires up the ball, the task screen and the post, and
 * the tests call OnTriggerEnterWithCharacter directly instead of moving the ball. The outcome is
 * read from the ball's flyTime and the task's tweens.
 */
using System.Numerics;
using Orvane.Application;
using Orvane.Application.Entities;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;
using Task = Orvane.Application.Screens.Task;

namespace Rollway.Game.Tests.generation;

public class MileSignTests
{
    sealed class Fixture
    {
        public readonly Track track = new();
        public readonly Character ball;
        public readonly Task task;
        public readonly MileSign post;
        public readonly Collider body, sight;

        public Fixture()
        {
            var w = track.world;
            var c = track.controller;
            var ballGo = new GameObject(w, "ball");
            body = ballGo.AddComponent<SphereCollider>();
            sight = ballGo.AddComponent<SphereCollider>();
            sight.isTrigger = true;
            ball = ballGo.AddComponent<Character>();
            ball.controller = c;
            c.character = ball;
            var taskGo = new GameObject(w, "task");
            task = taskGo.AddComponent<Task>();
            task.ani = taskGo.AddComponent<Animator>();
            task.controller = c;
            c.screens.task = task;
            var postGo = new GameObject(w, "post");
            post = postGo.AddComponent<MileSign>();
            post.controller = c;
            post.collision = new GameObject(w, "sound").AddComponent<AudioSource>();
            // The post is off while it is loaded, and Create then brings it into play with its
            // references already set.
            postGo.SetActive(false);
            w.Load(postGo);
            post.Create(true);
        }

        public bool Flying => ball.flyTime > 0;
        public bool CoinsOnTheirWay => task.GetTweens().Count > 0;

        /// <summary>
        /// Clears the traces of both outcomes, or a flight from one round would still count in the
        /// next. Create also stands the fallen post up again.
        /// </summary>
        public void Reset()
        {
            ball.flyTime = 0;
            task.StopTweens();
            post.Create(true);
        }
    }

    [Fact]
    public void Running_into_a_post_gives_a_flight_or_five_coins_never_both()
    {
        var f = new Fixture();
        int flights = 0, bonuses = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Reset();
            f.post.OnTriggerEnterWithCharacter(f.body, f.ball);
            // Passes only if exactly one outcome holds, so a hit that gives nothing fails too.
            Assert.NotEqual(f.Flying, f.CoinsOnTheirWay);
            if (f.Flying) flights++; else bonuses++;
        }
        Assert.True(flights > 0 && bonuses > flights, $"{flights} flights, {bonuses} coin bonuses");
    }

    [Fact]
    public void The_balls_body_knocks_the_post_over_and_its_trigger_passes_through()
    {
        var f = new Fixture();
        // The trigger goes first, while the post still stands, so that its lack of effect can be
        // seen.
        f.post.OnTriggerEnterWithCharacter(f.sight, f.ball);
        Assert.True(f.post.states.create);
        Assert.False(f.post.isDied);
        f.post.OnTriggerEnterWithCharacter(f.body, f.ball);
        Assert.False(f.post.states.create);
        Assert.True(f.post.isDied);
        f.post.Create(true);
        Assert.False(f.post.isDied);
    }
}
