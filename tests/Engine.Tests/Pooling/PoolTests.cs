/*
 * Checks Pool, which hands out objects, takes them back and reuses them. Its callbacks switch an
 * object on at Get and off at Return, make new objects, and receive those it drops. The tests
 * cover reuse without allocation, refusal of wrong returns, and the size limit.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Pooling;

public class PoolTests
{
    private sealed class Car
    {
        public bool Shown;
    }

    [Fact]
    public void A_warm_pool_hands_out_and_takes_back_without_allocating()
    {
        int made = 0;
        var pool = new Pool<Car>(() => { made++; return new Car(); }, onGet: static c => c.Shown = true, onReturn: static c => c.Shown = false);
        pool.Warm(40);
        // This first round runs before measuring, so one-time costs such as compiling the methods
        // stay out of the count.
        var held = new Car[40];
        for (int i = 0; i < 40; i++) held[i] = pool.Get();
        for (int i = 0; i < 40; i++) pool.Return(held[i]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            for (int i = 0; i < 40; i++) held[i] = pool.Get();
            for (int i = 0; i < 40; i++) pool.Return(held[i]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, made);
        Assert.Equal(40, pool.FreeCount);
        Assert.False(held[0].Shown);
    }

    [Fact]
    public void It_refuses_a_foreign_a_returned_and_a_live_object()
    {
        var pool = new Pool<Car>(static () => new Car(), onGet: static c => c.Shown = true, inUse: static c => c.Shown);
        var car = pool.Get();
        // Three refusals follow, each for its own reason: a car the pool never made, then one that
        // inUse still reports as shown, then one already returned. The last has Shown false, so
        // inUse cannot be what refuses it.
        Assert.Throws<InvalidOperationException>(() => pool.Return(new Car()));
        Assert.Throws<InvalidOperationException>(() => pool.Return(car));
        Assert.Equal(1, pool.ActiveCount);

        car.Shown = false;
        pool.Return(car);
        Assert.Throws<InvalidOperationException>(() => pool.Return(car));
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void Past_its_maximum_size_it_drops_what_comes_back()
    {
        var dropped = new List<Car>();
        var pool = new Pool<Car>(static () => new Car(), maxSize: 2, onDrop: dropped.Add);
        // Warming stops at the maximum of 2 and reports no drop. Three Gets then need one new car,
        // and the third Return finds the pool full.
        pool.Warm(5);
        Assert.Equal(2, pool.FreeCount);
        var cars = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (var c in cars) pool.Return(c);
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(new[] { cars[2] }, dropped);
    }
}
