/*
 * Checks how a Figure behaves as a pooled element: taking it again restores a removed child, and
 * falling too far behind the camera returns it to its pool. Pools come from Track, and the camera
 * check needs a single world step.
 */
using System.Numerics;
using Orvane;
using Orvane.Application.Entities;
using Rollway.Engine;

namespace Rollway.Game.Tests.generation;

public class FigureTests
{
    static Pool WithCoinChild(Track track) => track.Pool("figure", w =>
    {
        var go = new GameObject(w, "figure");
        go.AddComponent<Figure>().controller = track.controller;
        new GameObject(w, "coin", go.transform).AddComponent<Anchor>();
        return go;
    });

    [Fact]
    public void Taking_a_figure_again_brings_back_a_child_removed_during_its_last_use()
    {
        var track = new Track();
        var pool = WithCoinChild(track);
        var figure = (Figure)pool.Create();
        var coin = figure.transform.GetChild(0).gameObject.GetComponent<Anchor>()!;
        Assert.True(coin.states.create);
        // The child is removed before its parent, so only the parent's next Create can bring it
        // back.
        coin.Destroy(true);
        figure.Destroy(true);

        Assert.Same(figure, pool.Create());
        Assert.True(coin.states.create);
        Assert.True(coin.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.1f, false)]
    public void A_figure_goes_back_to_its_pool_once_it_is_more_than_5_behind_the_camera(float cameraZ, bool stays)
    {
        var track = new Track();
        var pool = track.Figures();
        var figure = pool.Create();
        figure.transform.position = new Vector3(0, 0, 10);
        track.camera.transform.position = new Vector3(0, 0, cameraZ);
        track.world.Step(Track.Frame);
        // At 15 the camera is exactly 5 past the figure, which stays; 15.1 is over the limit.
        Assert.Equal(stays, figure.states.create);
        Assert.Equal(stays ? 1 : 0, pool.Count());
    }
}
