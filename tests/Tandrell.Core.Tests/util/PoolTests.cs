/*
 * Exercises MasterPool, which keeps idle copies of template objects and hands them out again
 * instead of creating new ones. The constructor registers two templates by path, and the tests
 * spawn, recycle and destroy copies, then compare the pool's idle and in-use counts with the state
 * of the objects. The small behaviours at the top record when a copy wakes or call back into the
 * pool from their own callbacks. Destruction is finished by a world tick, so tests tick before
 * they check IsDestroyed.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge.Tests.Util;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own world. The
    /// field initialiser runs before the constructor body, so the world exists when the templates
    /// are registered.
    /// </summary>
    private readonly TestWorld _world = new();

    private const string BulletPath = "Test/Pool/bullet";
    private const string SparkPath = "Test/Pool/spark";
    /// <summary>
    /// The path at which MasterPool.instance looks for a template of the pool itself.
    /// </summary>
    private const string PoolPath = "Prefab/Global/MasterPool";
    /// <summary>
    /// Differs from 1, so a scale restored from the template can be told from one merely reset.
    /// </summary>
    private static readonly Vector3 TemplateScale = new(2, 2, 2);

    /// <summary>Counts its object's activations and notes where it woke; may recycle another copy when it is put away.</summary>
    private sealed class Shot : Behaviour
    {
        public int Enables;
        public Vector3 EnabledAt;
        public SceneObject? RecycleOnDisable;

        protected override void OnEnable()
        {
            Enables++;
            // Kept from the moment of waking, because a copy that is activated first and moved
            // afterwards would end in the right place all the same.
            EnabledAt = transform.localPosition;
        }

        protected override void OnDisable()
        {
            // Runs while the pool is putting this object away, so the pool is entered a second
            // time before its first call has ended.
            if (RecycleOnDisable is not null) MasterPool.instance.Recycle(RecycleOnDisable);
        }
    }

    /// <summary>
    /// Marks an object or one of several components of the same type, so a test can tell which one
    /// it was given.
    /// </summary>
    private sealed class Tag : Behaviour
    {
        public int Id;
    }

    /// <summary>An effect that finds nothing to do when it is handed out and goes straight back.</summary>
    private sealed class GoesBackAtOnce : Behaviour
    {
        protected override void OnEnable()
        {
            // OnEnable can also run outside a spawn, for instance while stock is being made.
            // Recycling then would destroy the object, since the pool has not handed it out. The
            // check also needs the pool to note a copy as in use before waking it.
            if (MasterPool.instance.IsSpawned(gameObject)) MasterPool.instance.Recycle(gameObject);
        }
    }

    public PoolTests()
    {
        Templates.Register(BulletPath, () =>
        {
            var bullet = new SceneObject("bullet");
            bullet.transform.localScale = TemplateScale;
            bullet.AddComponent<Shot>();
            bullet.AddComponent<Tag>().Id = 1;
            bullet.AddComponent<Tag>().Id = 2;
            new SceneObject("trail").transform.SetParent(bullet.transform);
            return bullet;
        });
        Templates.Register(SparkPath, () => new SceneObject("spark"));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Loaded afresh at each use. The pool finds its stock by template, so the tests rely on
    /// repeated loads giving the same object.
    /// </summary>
    private static SceneObject Bullet => Resources.Load<SceneObject>(BulletPath)!;

    private static SceneObject Spark => Resources.Load<SceneObject>(SparkPath)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_spawn_stocks_five_copies_and_the_sixth_depends_on_NEW_CREATE(bool newCreate)
    {
        var world = _world;
        var pool = MasterPool.instance;
        MasterPool.NEW_CREATE = newCreate;
        try
        {
            var first = pool.Spawn(Bullet)!;
            // The first spawn made five copies and handed one out.
            Assert.Equal(4, pool.CountPooled(Bullet));
            var copies = new HashSet<SceneObject> { first };
            for (var i = 2; i <= 5; i++) copies.Add(pool.Spawn(Bullet)!);
            Assert.Equal(5, copies.Count);
            Assert.Equal(0, pool.CountPooled(Bullet));
            Assert.All(copies, c => Assert.True(c.activeInHierarchy && c.transform.parent is null));

            // The stock is now empty: with NEW_CREATE on, an extra copy is made and counted as in
            // use; with it off, the spawn gives null.
            var sixth = pool.Spawn(Bullet);
            if (newCreate)
            {
                Assert.NotNull(sixth);
                Assert.DoesNotContain(sixth, copies);
                Assert.True(pool.IsSpawned(sixth));
                Assert.Equal(6, pool.CountSpawned(Bullet));
            }
            else
            {
                Assert.Null(sixth);
                Assert.Equal(5, pool.CountSpawned(Bullet));
            }
        }
        finally
        {
            // The flag is static and outlives the test, so it is put back even when an assertion
            // fails.
            MasterPool.NEW_CREATE = true;
        }
    }

    [Fact]
    public void Idle_copies_are_reused_in_the_order_they_were_returned()
    {
        var world = _world;
        var pool = MasterPool.instance;
        var a = pool.Spawn(Bullet)!;
        var b = pool.Spawn(Bullet)!;
        var c = pool.Spawn(Bullet)!;
        // A snapshot of the two copies left from the first five; it must not change when copies
        // are returned below.
        var idleBefore = pool.GetPooled(Bullet);

        pool.Recycle(c);
        pool.Recycle(a);

        // Returned copies join at the back, so the two unused ones go out first, then c, then a.
        Assert.Equal([.. idleBefore, c, a], pool.GetPooled(Bullet));
        Assert.Equal([.. idleBefore, c, a], Enumerable.Range(0, 4).Select(_ => pool.Spawn(Bullet)));
        Assert.True(pool.IsSpawned(b));
    }

    /// <summary>
    /// Lists five spawn overloads, each with and without stock, which makes ten rows. Forms that
    /// take no position or rotation expect zero and identity.
    /// </summary>
    public static TheoryData<string, bool, Func<SceneObject, Transform, SceneObject?>, Vector3, Quaternion> SpawnForms()
    {
        var at = new Vector3(1, 2, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var data = new TheoryData<string, bool, Func<SceneObject, Transform, SceneObject?>, Vector3, Quaternion>();
        foreach (var stocked in new[] { true, false })
        {
            data.Add("template", stocked, (t, _) => t.Spawn(), Vector3.Zero, Quaternion.Identity);
            data.Add("position", stocked, (t, _) => t.Spawn(at), at, Quaternion.Identity);
            data.Add("parent, position", stocked, (t, p) => t.Spawn(p, at), at, Quaternion.Identity);
            data.Add("position, rotation", stocked, (t, _) => t.Spawn(at, turn), at, turn);
            data.Add("parent, position, rotation", stocked, (t, p) => t.Spawn(p, at, turn), at, turn);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SpawnForms))]
    public void Every_spawn_form_places_the_copy_locally_under_its_parent_or_the_scene_root(
        string form, bool stocked, Func<SceneObject, Transform, SceneObject?> spawn, Vector3 position, Quaternion rotation)
    {
        var world = _world;
        var parent = new SceneObject("parent");
        // The parent is moved and turned, so a copy placed in world space instead of locally would
        // fail the checks below.
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        // Stocked rows leave the stocking to the first spawn. The others register the template
        // beforehand, to reach the path where a copy is made on demand.
        if (!stocked) Bullet.CreatePool();

        var copy = spawn(Bullet, parent.transform)!;

        // The label also decides the expected parent, so a new form that takes a parent needs a
        // label beginning with that word.
        Assert.Equal(form.StartsWith("parent") ? parent.transform : null, copy.transform.parent);
        Assert.Equal(position, copy.transform.localPosition);
        // The dot product of two equal unit quaternions is 1, so the limit leaves room for
        // rounding only.
        Assert.True(Quaternion.Dot(rotation, copy.transform.localRotation) > 0.99999f, $"{form}: rotation {copy.transform.localRotation}");
        Assert.True(copy.activeInHierarchy);
        Assert.True(MasterPool.instance.IsSpawned(copy));
        Assert.Equal(TemplateScale, copy.transform.localScale);
        Assert.True(Vector3.Distance(position, copy.GetComponent<Shot>()!.EnabledAt) < 1e-4f, $"{form}: woke at {copy.GetComponent<Shot>()!.EnabledAt}");
    }

    [Fact]
    public void A_stocked_copy_is_in_place_when_it_wakes_and_a_recycled_one_is_idle_with_the_template_scale()
    {
        var world = _world;
        var pool = MasterPool.instance;
        pool.CreatePool(Bullet, 1);
        // Idle copies are children of the pool, so the only child is the one stocked copy.
        var shot = pool.transform.GetChild(0).gameObject.GetComponent<Shot>()!;
        // Stocking may itself wake the copy, so only the increase from here on is checked.
        var enablesWhileStocking = shot.Enables;

        var copy = pool.Spawn(Bullet, new Vector3(4, 5, 0))!;
        Assert.Same(shot.gameObject, copy);
        Assert.Equal(enablesWhileStocking + 1, shot.Enables);
        Assert.Equal(new Vector3(4, 5, 0), shot.EnabledAt);

        // Spoils the scale so that Recycle has something to restore.
        copy.transform.localScale = new Vector3(7, 7, 7);
        pool.Recycle(copy);

        Assert.False(copy.activeSelf);
        Assert.Same(pool.transform, copy.transform.parent);
        Assert.Equal(TemplateScale, copy.transform.localScale);
        Assert.False(pool.IsSpawned(copy));
        Assert.Equal(1, pool.CountPooled(Bullet));
    }

    [Fact]
    public void Recycling_an_object_the_pool_did_not_hand_out_destroys_it_and_a_missing_one_is_ignored()
    {
        var world = _world;
        var pool = MasterPool.instance;
        var stray = new SceneObject("stray");
        // Made from a pooled template but not by the pool, which is not enough for the pool to
        // take it in.
        var unpooledCopy = EngineObject.Instantiate(Bullet);

        pool.Recycle(stray);
        pool.Recycle(unpooledCopy);
        pool.Recycle(null);
        world.Tick();

        Assert.True(stray.IsDestroyed);
        Assert.True(unpooledCopy.IsDestroyed);
        Assert.Equal(0, pool.CountAllPooled());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_copy_that_goes_back_as_it_wakes_ends_idle_whether_it_was_stocked_or_made_new(int stocked)
    {
        var world = _world;
        Templates.Register("Test/Pool/dud", () =>
        {
            var dud = new SceneObject("dud");
            dud.AddComponent<GoesBackAtOnce>();
            return dud;
        });
        var template = Resources.Load<SceneObject>("Test/Pool/dud")!;
        var pool = MasterPool.instance;
        pool.CreatePool(template, stocked);

        // The copy is already back in the pool when Spawn returns, yet Spawn still gives it to the
        // caller. It must end up idle exactly once, whether it was taken from stock or newly made.
        var copy = pool.Spawn(template)!;
        world.Tick();

        Assert.False(copy.IsDestroyed);
        Assert.False(copy.activeSelf);
        Assert.False(pool.IsSpawned(copy));
        Assert.Equal((1, 0), (pool.CountPooled(template), pool.CountSpawned(template)));
    }

    [Fact]
    public void Copies_destroyed_by_someone_else_count_neither_as_idle_nor_as_in_use()
    {
        var world = _world;
        var pool = MasterPool.instance;
        pool.CreatePool(Bullet, 3);
        EngineObject.Destroy(pool.GetPooled(Bullet)[0]);
        var inUse = pool.Spawn(Spark)!;
        pool.Spawn(Spark);
        EngineObject.Destroy(inUse);
        world.Tick();

        Assert.Equal(2, pool.CountPooled(Bullet));
        Assert.Equal(2, pool.GetPooled(Bullet).Count);
        Assert.False(pool.IsSpawned(inUse));
        Assert.Equal(1, pool.CountSpawned(Spark));
        Assert.Single(pool.GetSpawned(Spark));
        // Two bullets remain of three. The first spark spawn stocked five and two were handed out,
        // which leaves three.
        Assert.Equal(2 + 3, pool.CountAllPooled());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Copies_destroyed_by_someone_else_are_skipped_when_idle_and_forgotten_when_in_use(bool destroyDone)
    {
        var world = _world;
        var pool = MasterPool.instance;
        pool.CreatePool(Bullet, 2);
        var idle = pool.GetPooled(Bullet);
        var inUse = pool.Spawn(Spark)!;
        EngineObject.Destroy(idle[0]);
        EngineObject.Destroy(inUse);
        // Without the tick the objects are only marked for destruction, and the pool must already
        // treat them as gone.
        if (destroyDone) world.Tick();

        Assert.Same(idle[1], pool.Spawn(Bullet));
        // Returning a destroyed copy must clear its in-use record without putting it among the
        // idle ones.
        pool.Recycle(inUse);
        Assert.False(pool.IsSpawned(inUse));
        Assert.Equal(0, pool.CountSpawned(Spark));
        Assert.DoesNotContain(inUse, pool.GetPooled(Spark));
    }

    [Fact]
    public void RecycleAll_returns_every_copy_or_those_of_one_template()
    {
        var world = _world;
        var pool = MasterPool.instance;
        var bullets = new[] { pool.Spawn(Bullet)!, pool.Spawn(Bullet)! };
        var spark = pool.Spawn(Spark)!;

        pool.RecycleAll(Bullet);
        Assert.Equal(0, pool.CountSpawned(Bullet));
        Assert.True(pool.IsSpawned(spark));

        pool.Spawn(Bullet);
        pool.RecycleAll();
        Assert.Equal(0, pool.CountSpawned(Bullet) + pool.CountSpawned(Spark));
        // Each template was stocked with five on its first spawn, and the later spawn reused one
        // of them, so no more than ten exist.
        Assert.Equal(10, pool.CountAllPooled());
        Assert.All(bullets.Append(spark), c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void RecycleAll_keeps_a_copy_that_another_copy_recycled_on_its_way_back()
    {
        var world = _world;
        var pool = MasterPool.instance;
        var carrier = pool.Spawn(Bullet)!;
        var passenger = pool.Spawn(Spark)!;
        // Putting the carrier away returns the passenger in the middle of RecycleAll. If the pool
        // then handled the passenger again as an object it had not handed out, it would destroy
        // it.
        carrier.GetComponent<Shot>()!.RecycleOnDisable = passenger;

        pool.RecycleAll();
        // Lets any pending destruction take effect, so that a wrongly destroyed passenger would
        // show.
        world.Tick();

        Assert.False(passenger.IsDestroyed);
        Assert.Contains(passenger, pool.GetPooled(Spark));
        Assert.Equal(0, pool.CountSpawned(Spark));
    }

    [Fact]
    public void CheckRefillPool_recycles_everything_and_tops_each_startup_pool_up_to_its_size()
    {
        var world = _world;
        var pool = MasterPool.instance;
        // Seven bullets, four of them in use, all come back and three are added to make ten. The
        // six sparks already exceed their size of two and are not trimmed.
        pool.startupPools = [new StartupPool("bullets", Bullet, 10), new StartupPool("sparks", Spark, 2)];
        pool.CreatePool(Bullet, 7);
        for (var i = 0; i < 4; i++) pool.Spawn(Bullet);
        pool.CreatePool(Spark, 6);

        pool.CheckRefillPool();

        Assert.Equal(10, pool.CountPooled(Bullet));
        Assert.Equal(0, pool.CountSpawned(Bullet));
        Assert.Equal(6, pool.CountPooled(Spark));
    }

    [Fact]
    public void Startup_pools_fill_once_until_DestroyPoolAll_and_CheckRefillPool_restocks_them()
    {
        var world = _world;
        var pool = MasterPool.instance;
        // The entry without a template must be skipped, so its size of four adds nothing.
        pool.startupPools = [new StartupPool("bullets", Bullet, 3), new StartupPool("nothing", null, 4)];

        pool.CreateStartupPools();
        pool.Spawn(Bullet);
        // A second call must not refill: three were stocked and one is out, so two stay idle.
        pool.CreateStartupPools();
        Assert.Equal(2, pool.CountPooled(Bullet));

        var idle = pool.GetPooled(Bullet);
        pool.DestroyPoolAll();
        Assert.Equal(0, pool.CountAllPooled());
        // After DestroyPoolAll the startup pools count as unfilled, so this call stocks three new
        // bullets.
        pool.CheckRefillPool();
        world.Tick();

        Assert.All(idle, c => Assert.True(c.IsDestroyed));
        Assert.Equal(3, pool.CountPooled(Bullet));
        Assert.Equal(0, pool.CountSpawned(Bullet));
    }

    [Theory]
    [InlineData(StartupPoolMode.WhenCreated, 3, 3)]
    [InlineData(StartupPoolMode.WhenFirstRun, 0, 3)]
    [InlineData(StartupPoolMode.CallManually, 0, 0)]
    public void The_startup_mode_decides_when_the_pools_fill(StartupPoolMode mode, int afterCreation, int afterFirstFrame)
    {
        var world = _world;
        // The mode and the pool list are set on a template, so the instantiated pool already
        // carries them when it is created and WhenCreated can act at once.
        Templates.Register("Test/Pool/pool", () =>
        {
            var obj = new SceneObject("pool");
            var pool = obj.AddComponent<MasterPool>();
            pool.startupPoolMode = mode;
            pool.startupPools = [new StartupPool("bullets", Bullet, 3)];
            return obj;
        });
        var pool = EngineObject.Instantiate(Resources.Load<SceneObject>("Test/Pool/pool")!).GetComponent<MasterPool>()!;

        Assert.Equal(afterCreation, pool.CountPooled(Bullet));
        world.Tick();
        Assert.Equal(afterFirstFrame, pool.CountPooled(Bullet));
    }

    [Fact]
    public void The_pool_is_the_one_in_the_scene_else_one_made_from_its_template_else_a_bare_one()
    {
        var world = _world;
        var placed = new SceneObject("placed pool").AddComponent<MasterPool>();
        Assert.Same(placed, MasterPool.instance);

        // The placed pool has to be gone, tick included, before the lookup can move on to the next
        // source.
        EngineObject.Destroy(placed.gameObject);
        world.Tick();
        var bare = MasterPool.instance;
        Assert.Equal("MasterPool", bare.name);
        Assert.NotSame(placed, bare);

        EngineObject.Destroy(bare.gameObject);
        world.Tick();
        // With a template registered, the pool is copied from it but renamed; the tag of 9 shows
        // where it came from.
        Templates.Register(PoolPath, () =>
        {
            var obj = new SceneObject("authored pool");
            obj.AddComponent<MasterPool>();
            obj.AddComponent<Tag>().Id = 9;
            return obj;
        });
        try
        {
            var fromTemplate = MasterPool.instance;
            Assert.Equal("MasterPool", fromTemplate.name);
            Assert.Equal(9, fromTemplate.GetComponent<Tag>()!.Id);
            Assert.Same(fromTemplate, MasterPool.instance);
        }
        finally
        {
            // Left registered, this template would supply the pool wherever the scene has none.
            Templates.Unregister(PoolPath);
        }
    }

    [Fact]
    public void Queries_fill_the_given_list_or_a_new_one()
    {
        var world = _world;
        Bullet.CreatePool(3);
        var spawned = Bullet.Spawn()!;
        var list = new List<SceneObject> { spawned };

        // Appending keeps the spawned copy already in the list and adds the two idle ones, making
        // three. The GetSpawned call below does not append, so it replaces the contents.
        Assert.Same(list, Bullet.GetPooled(list, appendList: true));
        Assert.Equal(3, list.Count);
        Bullet.GetSpawned(list);
        Assert.Equal([spawned], list);
        Assert.Empty(Spark.GetPooled());
        Assert.Equal(1, Bullet.CountSpawned());
        Assert.Equal(2, Bullet.CountPooled());
        Assert.Equal(0, MasterPool.instance.CountPooled(null));
        Assert.Null(MasterPool.instance.Spawn(null));
    }

    [Fact]
    public void DestroyPooled_keeps_the_template_registered_and_DestroyAll_also_takes_the_copies_in_use()
    {
        var world = _world;
        var idle = Bullet.Spawn()!;
        var inUse = Bullet.Spawn()!;
        idle.Recycle();

        Bullet.DestroyPooled();
        world.Tick();
        Assert.True(idle.IsDestroyed);
        Assert.Equal(0, Bullet.CountPooled());
        var fresh = Bullet.Spawn()!;
        // The template is still registered, so the spawn made a single copy; a first spawn would
        // have left four idle.
        Assert.Equal(0, Bullet.CountPooled());

        Bullet.DestroyAll();
        world.Tick();
        Assert.True(inUse.IsDestroyed);
        Assert.True(fresh.IsDestroyed);
        Assert.Equal(0, Bullet.CountSpawned());
    }

    [Fact]
    public void The_component_forms_return_the_same_component_on_the_copy()
    {
        var world = _world;
        // Takes the second of two equal components, because a lookup by type alone would return
        // the first, whose Id is 1.
        var secondTag = Bullet.GetComponents<Tag>()[1];

        var tag = secondTag.Spawn(new Vector3(1, 0, 0))!;

        Assert.Equal(2, tag.Id);
        Assert.NotSame(Bullet, tag.gameObject);
        Assert.True(MasterPool.instance.IsSpawned(tag.gameObject));
        tag.Recycle();
        Assert.False(tag.gameObject.activeSelf);
        // The component form accepts null and returns null.
        Assert.Null(default(Tag).Spawn());
    }

    [Fact]
    public void Spawning_and_recycling_a_stocked_template_allocates_nothing()
    {
        var world = _world;
        var parent = new SceneObject("parent").transform;
        // Fetched before measuring, as are the parent and the stock, so that only the pool's own
        // work is counted.
        var tag = Bullet.GetComponent<Tag>()!;
        Bullet.CreatePool(5);
        // Every copy starts once and the parent's child list grows once; neither is the pool's doing.
        for (var i = 0; i < 5; i++) Bullet.Spawn(parent, Vector3.Zero);
        world.Tick();
        MasterPool.instance.RecycleAll();
        world.Tick();

        void SpawnAndRecycle(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Each copy goes back before the next spawn, so the stock of five never runs out
                // and no new copy is needed.
                Bullet.Spawn(parent, new Vector3(i, 0, 0), Quaternion.Identity).Recycle();
                Bullet.Spawn(new Vector3(0, i, 0)).Recycle();
                tag.Spawn().Recycle();
            }
        }

        Assert.Equal(0, Allocations.OfQuietestRound(() => SpawnAndRecycle(1000)));
        // Still five, so the loop reused the stock and lost none of it.
        Assert.Equal(5, Bullet.CountPooled());
    }
}
