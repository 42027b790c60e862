using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Enemies;
using Vorlune.Game.Progress;
using Vorlune.Game.Services.Ads.Network;
using Vorlune.Game.UI.Menus;

namespace Vorlune.Game.Tests.Hangar;

/// <summary>The hangar's way back, what it says about refused presses and its cards, and the next advert.</summary>
public sealed class HangarFeedbackTests : IDisposable
{
    const string StartMarker = "StartMenuMarker";
    readonly HangarWorld _h = new();

    public HangarFeedbackTests() => _h.W.Scenes.Register("StartMenu", w => w.CreateObject(StartMarker));

    public void Dispose() => _h.Dispose();

    void Back(bool byKey)
    {
        // Pressing the button needs no frames of its own, while the key has to be down during a
        // frame to be noticed.
        if (!byKey) { Assert.True(_h.W.Interface.Press(HangarScene.BackButtonName)); return; }
        _h.W.Input.SetKey(Key.Escape, true);
        _h.Frames(3); // held for a while: still one step back
        _h.W.Input.SetKey(Key.Escape, false);
    }

    [Theory]
    [InlineData("StartMenu", false, StartMarker)]
    [InlineData("StartMenu", true, StartMarker)]
    [InlineData("Worlds", false, HangarWorld.WorldsMarker)]
    [InlineData("Worlds", true, HangarWorld.WorldsMarker)]
    public void Back_and_the_back_key_return_to_where_the_player_came_from(string from, bool byKey, string marker)
    {
        // Loading this scene first is what gives the hangar a place to return to.
        _h.W.Scenes.LoadNow(from);
        _h.OpenHangar();
        // Read after the hangar has opened, so its own load is not part of the count.
        int loads = _h.W.Scenes.Generation;
        Back(byKey);
        _h.Frames(12); // 0.6 s
        Assert.Equal(from, _h.W.Scenes.ActiveSceneName);
        Assert.NotNull(_h.W.Find(marker));
        Assert.Equal(loads + 1, _h.W.Scenes.Generation); // one load, no second one queued behind it
    }

    [Fact]
    public void The_back_key_closes_an_open_card_before_it_leaves()
    {
        _h.OpenHangar();
        Assert.True(_h.W.Interface.Press("Weapon01InfoButton"));
        Assert.True(_h.Obj("Weapon01UnlockCard").ActiveSelf);
        Back(byKey: true);
        Assert.False(_h.Obj("Weapon01UnlockCard").ActiveSelf);
        // Twelve frames would be enough for a leave to finish, so still being in the hangar shows
        // that the key press was used up by the card.
        _h.Frames(12);
        Assert.Equal(HangarScene.SceneName, _h.W.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)] // mid-way: the video closes as its X would, and earns nothing
    [InlineData(true)]  // watched: the video closes, then the reward card, and only then the hangar
    public void The_back_key_closes_the_advert_and_the_reward_card_before_it_leaves(bool watched)
    {
        _h.OpenHangar();
        _h.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        Assert.True(_h.W.Interface.Press(HangarScene.WatchAdButtonName));
        // Half the video leaves it unfinished; a tenth of a second past its length counts as
        // watched. The overlay is still showing in both cases.
        _h.RunReal(watched ? LocalAdNetwork.VideoSeconds + 0.1 : LocalAdNetwork.VideoSeconds / 2);
        Assert.NotNull(LocalAdNetwork.Showing);
        int paid = watched ? HangarCatalog.RewardCoins : 0;

        Back(byKey: true);
        _h.Frames(12);
        Assert.Null(LocalAdNetwork.Showing);
        Assert.Equal(HangarScene.SceneName, _h.W.Scenes.ActiveSceneName);
        // The coins are already in the balance while the reward card is open, so closing that card
        // must not pay again.
        Assert.Equal(paid, GameMoney.money);
        Assert.Equal(watched, _h.Obj("RewardPanel").ActiveSelf);

        if (watched)
        {
            Back(byKey: true);
            _h.Frames(12);
            Assert.False(_h.Obj("RewardPanel").ActiveSelf);
            Assert.Equal(HangarScene.SceneName, _h.W.Scenes.ActiveSceneName);
        }
        // No other scene was loaded before the hangar in this test, and the way back then leads to
        // the world map.
        Back(byKey: true);
        _h.Frames(12);
        Assert.NotNull(_h.W.Find(HangarWorld.WorldsMarker));
        Assert.Equal(paid, GameMoney.money);
    }

    [Theory]
    [InlineData("Ship2Button", "3,500")]
    [InlineData("PbomButton", "5,000")]
    public void A_buy_button_that_is_not_open_yet_says_how_many_coins_it_needs(string button, string needed)
    {
        _h.W.Prefs.SetInt("money", 140);
        _h.OpenHangar();
        Assert.False(_h.Button(button).Interactable);
        // Tap reports success on a closed button and brings up the notice, unlike Press, which
        // returns false for a button that is not interactable.
        Assert.True(_h.W.Interface.Tap(button));
        Assert.Equal($"NOT ENOUGH COINS - {needed} NEEDED, YOU HAVE 140", _h.W.FindBehaviour<ScreenNotice>()!.Message);
        Assert.Equal(140, GameMoney.money);
    }

    [Fact]
    public void The_darts_equipped_mark_looks_the_same_before_and_after_a_second_ship()
    {
        _h.OpenHangar();
        var plate = _h.Obj("InService").GetBehaviour<UIImage>()!;
        var label = _h.Obj("InServiceLabel").GetBehaviour<UIText>()!;
        Assert.True(plate.Enabled && label.Enabled);
        // Keeps the look of the plate and its label as one tuple, to be compared by value with the
        // equip button that takes over from them.
        var before = (plate.Sprite, label.Text, label.Color, label.FontSize);

        // Exactly the price of ship 2; the frame after it lets the buy button open.
        GameMoney.AddMoney(3500);
        _h.Frames(1);
        Assert.True(_h.W.Interface.Press("Ship2Button"));
        _h.Obj("Ship2UnlockCard").SetActive(false);
        Assert.True(_h.W.Interface.Press("EquipShip1Button"));
        _h.Frames(1);
        var equip = _h.Button("EquipShip1Button");
        // With a second ship owned both the plate and its label are off, so the equipped mark is
        // not shown twice.
        Assert.False(plate.Enabled || label.Enabled);
        Assert.Equal(before, (equip.Sprite, equip.Label, equip.LabelColor, equip.FontSize));
    }

    [Fact]
    public void The_hangar_cards_hide_the_buttons_under_them()
    {
        _h.OpenHangar();
        Assert.True(_h.W.Interface.Press("Weapon01InfoButton"));
        var images = new List<UIImage>();
        _h.Obj("Weapon01UnlockCard").GetBehavioursInChildren(images);
        var cover = images.Single(i => i.Object.Name == "Cover");
        // Alpha runs from 0 to 1; at 0.93 at most 7 percent of what lies beneath comes through.
        Assert.True(cover.Color.A >= 0.93f, $"the hangar shows through a cover of {cover.Color.A}");
    }

    /// <summary>Every pickup that some enemy brings regardless of the hangar is one its card says so about, world by world.</summary>
    [Fact]
    public void An_unlock_card_names_the_worlds_where_its_pickup_drops_before_it_is_bought()
    {
        // Collects two entries per world, one for the bat's drop and one for the tank's, sixteen
        // in all. A missing drop or renderer gives a null sprite instead of an exception.
        var carried = new List<(int World, Vorlune.Engine.Graphics.Sprite? Pickup)>();
        for (int w = 1; w <= 8; w++)
        {
            var roster = EnemyRoster.For(w);
            var bat = roster.Bat.GetBehaviour<EnemyHealthFamily>()!;
            var tank = roster.Tank.GetBehaviour<EnemyHealthFamily>()!;
            carried.Add((w, bat.powDrop1?.GetBehaviour<Vorlune.Engine.Graphics.SpriteRenderer>()?.Sprite));
            carried.Add((w, tank.thePow9?.GetBehaviour<Vorlune.Engine.Graphics.SpriteRenderer>()?.Sprite));
        }
        _h.OpenHangar();
        foreach (var item in HangarCatalog.Unlocks)
        {
            // Pickups are matched by sprite, so the enemy's drop and the card's item must use the
            // same art from GameArt. Distinct keeps a world from counting twice when bat and tank
            // carry the same pickup.
            var worlds = carried.Where(c => c.Pickup == GameArt.Get(item.Pickup)).Select(c => c.World).Distinct().ToList();
            string blurb = HangarCards.Blurb(item);
            // An item that neither enemy carries must not claim to drop regardless, so the wording
            // is checked in both directions.
            if (worlds.Count == 0)
            {
                Assert.DoesNotContain("whether or not", blurb);
                continue;
            }
            Assert.Contains("whether or not it is yours", blurb);
            foreach (var w in worlds) Assert.Contains(w.ToString(System.Globalization.CultureInfo.InvariantCulture), blurb);
        }
        // and the card in the hangar is the one that says it
        var spike = _h.Obj("Weapon01UnlockCard").GetComponentText("Blurb");
        Assert.Contains("bats and couriers in world 1", spike, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void After_a_video_is_watched_the_next_one_is_ready_a_little_later_in_the_same_visit()
    {
        _h.OpenHangar();
        _h.RunReal(LocalAdNetwork.LoadSeconds + 0.1);
        Assert.True(_h.W.Interface.Press(HangarScene.WatchAdButtonName));
        _h.RunReal(LocalAdNetwork.VideoSeconds + 0.1);
        Assert.True(_h.W.Interface.Press(AdOverlayView.CloseButtonName));
        _h.Frames(1);
        Assert.True(_h.W.Interface.Press("RewardCloseButton"));
        Assert.Equal(HangarCatalog.RewardCoins, GameMoney.money);
        // Watching a video takes its button away until the next one has loaded.
        Assert.False(_h.Obj(HangarScene.WatchAdButtonName).ActiveSelf);

        // The wait covers the pause between videos and then the loading of the next one, with 0.2
        // s to spare.
        _h.RunReal(LocalAdNetwork.NextVideoSeconds + LocalAdNetwork.LoadSeconds + 0.2);
        Assert.True(_h.Obj(HangarScene.WatchAdButtonName).ActiveSelf);
        Assert.True(_h.W.Interface.Press(HangarScene.WatchAdButtonName));
        _h.RunReal(LocalAdNetwork.VideoSeconds + 0.1);
        Assert.True(_h.W.Interface.Press(AdOverlayView.CloseButtonName));
        _h.Frames(1);
        // Two rewards in one visit; the second is counted before its reward card is closed.
        Assert.Equal(2 * HangarCatalog.RewardCoins, GameMoney.money);
    }
}

static class CardText
{
    /// <summary>
    /// Includes inactive objects, since a card's texts must be readable before it opens. Single
    /// throws when the name is missing or appears twice under the card.
    /// </summary>
    public static string GetComponentText(this Vorlune.Engine.SceneObject card, string child)
    {
        var texts = new List<UIText>();
        card.GetBehavioursInChildren(texts, includeInactive: true);
        return texts.Single(t => t.Object.Name == child).Text;
    }
}
