/*
 * Checks how an airdrop crate gets its stock, when it may give, how it lands and when it removes
 * itself, each in a small simulated world. The storages get their levels while the world is built,
 * the host steps once, and SetParameters then fills the crate from those levels. Most tests keep
 * the crate disabled until it lands or the test enables it, because a disabled crate gives
 * nothing. Island and TakeAll serve the stock and removal tests, while the landing tests build
 * their own worlds with a single wood entry.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>The airdrop crate: its own stock sized by the built storages, and its removal once empty.</summary>
public class AirdropTests
{
    /// <summary>
    /// Builds one crate beside a level 1 wood storage, a level 2 stone storage and an ore storage
    /// that is built on request. The crate comes back stocked but disabled, so a test must set
    /// isEnable before taking anything.
    /// </summary>
    private static World Island(out AirdropResourceProducer crate, out EconomyBuilder builder, bool oreStorageBuilt)
    {
        // A lambda cannot capture out parameters, so the build callback fills these locals and
        // they are copied out at the end.
        AirdropResourceProducer built = null!;
        EconomyBuilder b2 = null!;
        var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            b.woodStorage.level = 1;
            b.stoneStorage.level = 2;
            b.oreStorage.level = oreStorageBuilt ? 1 : 0;
            // The asset maximum of 1 for each type is far below the expected stock, so a crate
            // that merely used its asset values would fail the range checks.
            built = b.Producer<AirdropResourceProducer>("Airdrop", new Vector3(1, 0, 1),
                EconomyAssets.Entry(ResourceType.wood, 1, produceTime: 0.1f),
                EconomyAssets.Entry(ResourceType.stone, 1, produceTime: 0.1f),
                EconomyAssets.Entry(ResourceType.ore, 1, produceTime: 0.1f),
                EconomyAssets.Entry(ResourceType.food, 1, produceTime: 0.1f));
            // Producer returns an enabled object; switching it off stands for a crate still in the
            // air.
            built.isEnable = false;
            b2 = b;
        });
        world.host.Step();
        built.SetParameters();
        // Registered by hand so that the removal test can see the crate leave this list.
        b2.adsHandler.airdropsList.Add(built);
        crate = built;
        builder = b2;
        return world;
    }

    /// <summary>
    /// Empties one type by asking for its whole remainder in a single call. The answer arrives
    /// through a callback while the host runs, so the world is advanced until it comes, and the
    /// assertion fails if it does not.
    /// </summary>
    private static void TakeAll(World world, AirdropResourceProducer crate, ResourceType type)
    {
        bool answered = false;
        crate.GetResource(type, crate.GetRemainResourceCount(type), (_, _) => answered = true);
        Assert.True(world.host.RunUntil(() => answered, 5));
    }

    [Fact]
    public void A_crate_carries_two_to_four_times_each_built_storage_and_no_ore_when_the_ore_storage_is_not_built()
    {
        using var world = Island(out var crate, out _, oreStorageBuilt: false);
        // The asset lists four types, but the ore and food entries are dropped from the crate's
        // own list.
        Assert.Equal([ResourceType.wood, ResourceType.stone], crate.produceResourcesList.Select(e => e.produceResourceType));
        float wood = crate.GetMaxResourceCount(ResourceType.wood);
        float stone = crate.GetMaxResourceCount(ResourceType.stone);
        // The bounds are two and four times the storage capacity: 50 at level 1 gives 100 to 200,
        // and 100 at level 2 gives 200 to 400.
        Assert.InRange(wood, 100, 200);
        Assert.InRange(stone, 200, 400);
        // Floor leaves only whole numbers unchanged, so this proves the stock has no fraction.
        Assert.Equal(MathF.Floor(wood), wood);
        Assert.Equal(MathF.Floor(stone), stone);
        Assert.Equal(0f, crate.GetMaxResourceCount(ResourceType.ore));
        Assert.Equal(0f, crate.GetMaxResourceCount(ResourceType.food));
        // The stock belongs to the crate: the asset's own entry must still read 1 after
        // SetParameters.
        Assert.Equal(1f, crate.SOData.itemsList[0].maxProduceCount);
    }

    [Fact]
    public void A_crate_gives_nothing_before_it_has_landed_nor_what_it_does_not_carry()
    {
        using var world = Island(out var crate, out _, oreStorageBuilt: false);
        Assert.False(crate.CanProduce(ResourceType.wood));
        crate.isEnable = true;
        Assert.True(crate.CanProduce(ResourceType.wood));
        Assert.False(crate.CanProduce(ResourceType.ore));
        Assert.False(crate.CanProduce(ResourceType.food));
        Assert.Equal(0f, crate.GetRemainResourceCount(ResourceType.ore));
        // The crate is still enabled and stocked, so the refusal that follows comes from its
        // position alone.
        crate.transform.position = new Vector3(20, 0, 0);
        Assert.False(crate.CanProduce(ResourceType.wood));
    }

    [Fact]
    public void A_crate_stays_while_a_type_is_left_and_removes_itself_once_everything_is_taken_though_it_never_had_ore()
    {
        using var world = Island(out var crate, out var b, oreStorageBuilt: false);
        crate.isEnable = true;
        TakeAll(world, crate, ResourceType.wood);
        // Stone is still left, so running out of wood must neither disable nor remove the crate.
        Assert.True(crate.isEnable);
        Assert.False(crate.CanProduce(ResourceType.wood));
        Assert.True(crate.CanProduce(ResourceType.stone));

        TakeAll(world, crate, ResourceType.stone);
        // The removal is checked one step after the last answer, which gives the host a frame to
        // carry it out.
        world.host.Step();
        Assert.True(crate.IsDestroyed);
        Assert.Empty(b.adsHandler.airdropsList);
    }

    /// <summary>A crate whose contacts a test can hand it directly.</summary>
    public sealed class TouchedCrate : AirdropResourceProducer
    {
        /// <summary>
        /// Gives the touched object a collider and passes zero vectors for the contact, so only the
        /// object itself can decide the outcome.
        /// </summary>
        public void Touch(SceneObject other) => OnCollisionEnter(new Collision(other.AddComponent<BoxCollider>(), Vector3.Zero, Vector3.Zero));
    }

    /// <summary>
    /// The ground must match by its exact name, including case and without a suffix, whereas
    /// "Airdrop" counts anywhere in the name, as "Old Airdrop" shows.
    /// </summary>
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Ground (1)", false)]
    [InlineData("ground", false)]
    [InlineData("Airdrop(Clone)", true)]
    [InlineData("Old Airdrop", true)]
    [InlineData("Tree", false)]
    public void A_crate_lands_on_the_ground_or_on_another_crate(string touched, bool lands)
    {
        TouchedCrate crate = null!;
        SceneObject other = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            b.woodStorage.level = 1;
            crate = b.Producer<TouchedCrate>("Airdrop", new Vector3(1, 0, 1), EconomyAssets.Entry(ResourceType.wood, 1));
            crate.isEnable = false;
            other = new SceneObject(touched);
        });
        world.host.Step();
        // A silent clip is registered for the landing sound, so isPlaying can show whether the
        // landing started it.
        var landing = AudioClip.Generate("landing", 0.5f, _ => 0f);
        SoundMusic.shared!.soundTypeClipsList.Add(new SoundMusic.SoundTypeClip { type = SoundType.airdropLanding, audioClip = landing });
        crate.SetParameters();
        crate.Touch(other);
        Assert.Equal(lands, crate.isEnable);
        Assert.Equal(lands, crate.CanProduce(ResourceType.wood));
        Assert.Equal(lands, SoundMusic.shared!.audioSource.isPlaying);
    }

    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Ground (1)", false)]
    public void A_falling_crate_lands_when_its_body_comes_to_rest_on_the_ground(string groundName, bool lands)
    {
        AirdropResourceProducer crate = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            b.woodStorage.level = 1;
            var ground = new SceneObject(groundName);
            ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
            // The box is 1 high and centred at -0.5, which puts its top face at height 0.
            ground.transform.position = new Vector3(0, -0.5f, 0);
            crate = b.Producer<AirdropResourceProducer>("Airdrop(Clone)", new Vector3(1, 6, 1), EconomyAssets.Entry(ResourceType.wood, 1));
            crate.isEnable = false;
            crate.sceneObject.AddComponent<BoxCollider>();
            crate.sceneObject.AddComponent<Rigidbody>();
        });
        world.host.Step();
        crate.SetParameters();
        // From height 6 to rest near 0.5 is a fall of 5.5, about 1.06 seconds at a gravity of
        // 9.81, so the crate must still be falling and disabled here.
        world.host.RunFor(0.5f);
        Assert.False(crate.isEnable);
        world.host.RunFor(2f);
        // Checked for both names: the crate comes to rest either way, and only the ground's name
        // decides whether that counts as landing.
        Assert.InRange(crate.transform.position.Y, 0.4f, 0.6f);
        Assert.Equal(lands, crate.isEnable);
    }

    [Fact]
    public void Crates_of_different_seeds_carry_different_stock_and_the_same_seed_the_same()
    {
        // Each call loads and disposes its own world, so nothing but the seed differs between two
        // results.
        float Stock(int seed)
        {
            using var world = EconomyIsland.Load(b =>
            {
                b.Collector("Survivor");
                b.woodStorage.level = 1;
                b.Producer<AirdropResourceProducer>("Airdrop", Vector3.Zero, EconomyAssets.Entry(ResourceType.wood, 1));
            }, seed);
            world.host.Step();
            var c = EngineObject.FindObjectOfType<AirdropResourceProducer>()!;
            c.SetParameters();
            return c.GetMaxResourceCount(ResourceType.wood);
        }
        Assert.Equal(Stock(3), Stock(3));
        // Stock is a whole number from 100 to 200, so two seeds could coincide; replacing 3 or 4
        // may need another pair.
        Assert.NotEqual(Stock(3), Stock(4));
    }
}
