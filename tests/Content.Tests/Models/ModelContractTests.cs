/*
 * Builds models from their builders and checks the child positions, names, tags and starting
 * states listed in each test. A model is made on an empty template object by Built, then reached
 * in two ways: Child follows a path of indexes, Find searches by name. Reordering children in a
 * builder therefore breaks the index checks even when each name is still present. No frame is run,
 * so what is checked is the state the builder leaves behind.
 */
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Animation;
using Stockade.Platform.Hosting;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Tests.Models;

/// <summary>The child layouts and names game code walks by index and looks up by name.</summary>
public class ModelContractTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so cases do not share a library.
    /// </summary>
    private readonly TemplateLibrary _templates = new GameHost().Templates;

    private SceneObject Built(Action<SceneObject> build)
    {
        // The random name keeps templates apart when one test builds several, as the stand test
        // does.
        var root = _templates.Create(Guid.NewGuid().ToString());
        build(root);
        return root;
    }

    /// <summary>
    /// Follows one child index per level: 1, 0, 0 is the first child of the first child of the
    /// second child. An empty path gives the object itself.
    /// </summary>
    private static SceneObject Child(SceneObject o, params int[] path) =>
        path.Aggregate(o.Transform, (t, i) => t.GetChild(i)).SceneObject;

    /// <summary>
    /// Depth first, the root included, so the first match in child order wins when names repeat.
    /// Null when nothing matches.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Transform.Children.Select(c => Find(c.SceneObject, name)).FirstOrDefault(f => f is not null);

    /// <summary>
    /// The last value is the child index of the hips: 1 for the skinny zombie, 0 for the other
    /// kinds.
    /// </summary>
    [Theory]
    [InlineData(ZombieKind.Skinny, "Skinny", ZombieTags.Enemy, 1)]
    [InlineData(ZombieKind.Fat, "Fat", ZombieTags.MediumEnemy, 0)]
    [InlineData(ZombieKind.Athlete, "Athlete", ZombieTags.MediumEnemy, 0)]
    [InlineData(ZombieKind.Giant, "Giant", ZombieTags.BigEnemy, 0)]
    public void A_zombie_is_named_and_tagged_by_kind_with_its_body_where_the_game_greys_it(ZombieKind kind, string namePart, string tag, int bodyChild)
    {
        // The zombie builder also needs a kind and returns the object to check, so Built only
        // supplies an empty root here.
        var zombie = ZombieModel.Build(Built(_ => { }), kind);
        Assert.Contains(namePart, zombie.Name);
        Assert.Equal(tag, zombie.Tag);
        Assert.Equal(BoneNames.Hips, Child(zombie, bodyChild).Name);
        Assert.NotNull(Child(zombie, bodyChild).GetComponent<MeshRenderer>());
        Assert.NotNull(Find(zombie, BoneNames.Head));
        Assert.Equal(SceneTags.Fist, Find(zombie, ZombieModel.Fist)!.Tag);
        Assert.NotNull(zombie.GetComponent<Animator>());
    }

    [Fact]
    public void The_character_holds_its_weapon_sets_in_the_slots_the_inventory_switches()
    {
        var player = Built(CharacterModel.Build);
        Assert.Equal(BoneNames.Hips, Child(player, 1).Name);

        var weapon = Find(player, CharacterModel.Weapon)!;
        Assert.NotNull(weapon.GetComponent<MeshRenderer>());
        // Compares order as well as names: Gun_2 must be child 0 and SuperWeapon child 3.
        Assert.Equal(["Gun_2", "Gun_3", "Gun_4", "SuperWeapon"], Enumerable.Range(0, 4).Select(i => Child(weapon, i).Name));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(Child(weapon, i).ActiveSelf));
        Assert.False(Find(player, CharacterModel.FakeWeapon)!.ActiveSelf);

        var handAxe = Find(player, CharacterModel.HandAxe)!;
        Assert.Equal((SceneTags.Axe, false), (handAxe.Tag, handAxe.ActiveSelf));
        Assert.NotNull(handAxe.GetComponent<MeshRenderer>());
        // Starts at child 1 and covers three children, 1 to 3; child 0 is not checked.
        Assert.All(Enumerable.Range(1, 3), i => Assert.False(Child(handAxe, i).ActiveSelf));
        Assert.True(Find(player, CharacterModel.BackAxe)!.ActiveSelf);
    }

    [Fact]
    public void A_gate_has_three_plank_groups_of_four_hidden_pieces_then_its_blocker_and_repair_marker()
    {
        var gate = Built(GateModel.Build);
        // Five children: plank groups at 0 to 2, the blocker at 3 and the repair marker at 4.
        Assert.Equal((SceneTags.Gate, 5), (gate.Tag, gate.Transform.ChildCount));
        for (int g = 0; g < 3; g++)
        {
            var group = Child(gate, g);
            Assert.True(group.GetComponent<MeshRenderer>()!.Enabled);
            Assert.Equal(4, group.Transform.ChildCount);
            // The pieces are hidden by their renderers, not by switching the objects off, while
            // the group's own renderer stays on.
            Assert.All(group.Transform.Children, p => Assert.False(p.SceneObject.GetComponent<MeshRenderer>()!.Enabled));
        }
        Assert.True(Child(gate, 3).ActiveSelf);
        Assert.False(Child(gate, 4).ActiveSelf);
    }

    [Fact]
    public void A_tower_shows_its_level_at_child_1_0_0_and_carries_its_soldier_at_child_2()
    {
        var tower = Built(TowerModel.Build);
        Assert.NotNull(Child(tower, 1, 0, 0).GetComponent<TextMesh>());
        var soldier = Child(tower, 2);
        // The builder itself must set this parameter, since no frame has run to change it.
        Assert.True(soldier.GetComponent<Animator>()!.GetBool(AnimatorParameters.Lock));
        Assert.NotNull(Find(soldier, SoldierModel.Muzzle));
    }

    [Fact]
    public void Stands_offer_their_object_as_child_0()
    {
        var weapon = Built(StandModel.BuildWeaponStand);
        Assert.Equal((SceneTags.SuperWeapon, StandModel.DisplayGun), (weapon.Tag, Child(weapon, 0).Name));

        var chest = Built(root => StandModel.BuildChestStand(root, "Chest_1"));
        Assert.Equal("Chest_1", Child(chest, 0).Name);
        // The lid is child 1 of the chest, which is itself child 0 of the stand.
        Assert.Equal("Lid", Child(chest, 0, 1).Name);
        Assert.False(Child(chest, 1).ActiveSelf);
    }

    [Fact]
    public void A_pad_keeps_its_price_text_under_its_price_tag()
    {
        var pad = Built(PadModel.BuildLandPad);
        // The second search starts at the price tag, so a price text elsewhere on the pad does not
        // pass.
        Assert.NotNull(Find(Find(pad, PadModel.PriceTag)!, PadModel.PriceText)!.GetComponent<TextMesh>());
    }

    [Fact]
    public void The_door_leaf_fills_the_doorway_closed_and_clears_it_open()
    {
        var door = Built(DoorModel.Build);
        // Moved off the origin so that the world position checked below differs from the leaf's
        // local one.
        door.Transform.Position = new(12, 0, 24);
        var leaf = Find(door, DoorModel.Leaf)!.Transform;
        Assert.Equal(DoorModel.ClosedX, leaf.LocalPosition.X);
        Assert.Equal(12f, leaf.Position.X, 3);
        leaf.LocalPosition = leaf.LocalPosition with { X = DoorModel.OpenX };
        // The leaf must slide towards lower x by at least the door's width: from 12, it has to
        // reach 12 - Width or less. Sliding the other way gives a negative distance and fails.
        Assert.True(12f - leaf.Position.X >= DoorModel.Width, "the open leaf still covers the doorway");
    }
}
