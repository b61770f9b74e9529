/*
 * Drives a popup manager and the popups it opens by stepping the world's frames by hand. The
 * constructor builds a manager that knows three popup kinds; tests queue kinds, ask for the next
 * one, then look up what is open in the world. Closing a popup opens the next in the queue, but
 * the closed object stays until the frame ends, so most checks step a frame first. Tests that need
 * other templates swap the manager through ReplaceManager.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using Scripts;
using Scripts.Popups;

namespace BrewRun.Game.Tests.Popups;

/// <summary>The popup queue and the base popup's buttons and opening, stepped frame by frame.</summary>
public sealed class PopupManagerTests : WorldFixture
{
    private readonly PopupManager _manager;

    public PopupManagerTests() => _manager = PopupManagerSetup.Build(PopupFixture.AllKinds());

    private List<PopupBase> OpenPopups()
    {
        var popups = new List<PopupBase>();
        Host.World.FindObjectsByType(popups);
        return popups;
    }

    /// <summary>
    /// Fails on none as well as on two or more, so it also proves that the previous popup is gone.
    /// </summary>
    private PopupBase TheOpenPopup() => Assert.Single(OpenPopups());

    [Fact]
    public void Queued_popups_open_one_after_another_in_queue_order_and_closing_the_last_opens_nothing()
    {
        _manager.QueuePopup(PopupType.RecipeSkinShowRoom);
        _manager.QueuePopup(PopupType.BuckSkinShowroom);
        _manager.QueuePopup(PopupType.HandSkinShowroom);
        // Queuing alone must open nothing, even after a frame; opening starts with the
        // LoadNextPopup call below.
        Host.StepFrame();
        Assert.Empty(OpenPopups());

        _manager.LoadNextPopup!();
        var seen = new List<PopupType>();
        for (var i = 0; i < 3; i++)
        {
            Host.StepFrame();
            var popup = TheOpenPopup();
            seen.Add(popup.PopupType);
            // The open popup has already left the queue, so the three rounds see 2, 1 and 0
            // waiting.
            Assert.Equal(2 - i, _manager.QueuedCount);
            Assert.Same(_manager.Transform, popup.Transform.Parent);
            Assert.True(popup.closeButton!.Click());
        }

        Host.StepFrame();
        Assert.Equal([PopupType.RecipeSkinShowRoom, PopupType.BuckSkinShowroom, PopupType.HandSkinShowroom], seen);
        Assert.Empty(OpenPopups());
        // Asking again with an empty queue must be harmless: nothing opens and no error is logged.
        _manager.NextPopup();
        Assert.Empty(OpenPopups());
        Assert.DoesNotContain(Logged.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_showroom_prepared_with_the_level_opens_from_its_copy_without_building_and_a_new_build_drops_an_unopened_one()
    {
        var cupSkins = GameContent.Shipped.CupSkins;
        _manager.buckSkinProgressData = cupSkins;
        var level = cupSkins.GetSkinsOrAuthored().Keys.Min();
        _manager.PrepareShowrooms(level);
        Host.StepFrame();
        // This baseline already includes the prepared copy. Equal counts later mean that the
        // second build removed the first copy, and that opening used the prepared one instead of
        // creating objects.
        var objects = Host.World.Objects.Count;

        // A build again (a restart) replaces the copy: nothing is left over.
        _manager.PrepareShowrooms(level);
        Host.StepFrame();
        Assert.Equal(objects, Host.World.Objects.Count);
        Assert.Empty(OpenPopups());

        _manager.OpenShowroomPopupFor(level);
        Host.StepFrame();

        Assert.Equal(objects, Host.World.Objects.Count);
        var popup = TheOpenPopup();
        Assert.Equal(PopupType.BuckSkinShowroom, popup.PopupType);
        Assert.Same(_manager.Transform, popup.Transform.Parent);
        Assert.True(_manager.HasOpenPopup);
        Assert.True(popup.closeButton!.Click());
        Host.StepFrame();
        Assert.False(_manager.HasOpenPopup);
    }

    [Fact]
    public void A_closed_popup_is_still_there_until_the_end_of_the_frame_and_closing_it_twice_opens_one_next_popup()
    {
        _manager.QueuePopup(PopupType.BuckSkinShowroom);
        _manager.QueuePopup(PopupType.HandSkinShowroom);
        _manager.QueuePopup(PopupType.RecipeSkinShowRoom);
        _manager.NextPopup();
        var first = TheOpenPopup();

        // Three were queued and one opened, leaving two. One advance leaves 1 waiting with the
        // hand showroom open; if the second close advanced too, the count would be 0 and the
        // recipe showroom would be open.
        first.OnPopupClosed();
        first.OnPopupClosed();

        Assert.True(first.Exists());
        Host.StepFrame();
        Assert.False(first.Exists());
        Assert.Equal(PopupType.HandSkinShowroom, TheOpenPopup().PopupType);
        Assert.Equal(1, _manager.QueuedCount);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void The_settings_decide_which_buttons_show(bool isRewarded, bool hasCloseButton, bool hasSkipButton)
    {
        // The shared manager's templates use the default settings, so this case needs a manager
        // with its own template.
        var manager = ReplaceManager(PopupFixture.Template(PopupType.BuckSkinShowroom, isRewarded, hasCloseButton, hasSkipButton));
        var popup = manager.LoadPopup(PopupType.BuckSkinShowroom)!;

        Assert.Equal(isRewarded, popup.rewardedClaimButton!.GameObject.ActiveSelf);
        Assert.Equal(!isRewarded, popup.normalClaimButton!.GameObject.ActiveSelf);
        Assert.Equal(hasCloseButton, popup.closeButton!.GameObject.ActiveSelf);

        // Skip waits for the opening and its delay (2 s with the defaults), then shows if the popup has one.
        Host.StepSeconds(1.9f);
        Assert.False(popup.skipButton!.GameObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.Equal(hasSkipButton, popup.skipButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_built_popup_plays_its_whole_opening_without_allocating()
    {
        // A second copy first, so what any first popup of a world makes is made.
        _manager.LoadPopup(PopupType.HandSkinShowroom);
        Host.StepSeconds(2.5f);
        // Instantiating the template directly and calling BuildPopup here keeps creation outside
        // the measured block, which then covers just the opening and the frames that play it. The
        // 2.5 s run past the skip button's delay.
        var copy = PopupFixture.Template(PopupType.BuckSkinShowroom).Template.Instantiate(_manager.Transform);
        Host.StepFrame();
        var popup = copy.GetComponent<PopupBase>()!;
        popup.BuildPopup();

        var allocated = AllocationProbe.FewestBytes(
            () =>
            {
                popup.OnPopupOpened();
                Host.StepSeconds(2.5f);
            },
            rounds: 1);

        Assert.Equal(Vector3.One, popup.midGroundImage!.Transform.LocalScale);
        Assert.Equal(PopupCard.Backdrop.A, popup.backgroundImage!.Alpha);
        Assert.True(popup.skipButton!.GameObject.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    [InlineData(0.3f)]
    public void The_opening_ends_exactly_on_the_template_alpha_and_scale_whatever_the_frame_times(float frameTime)
    {
        // The 1.3 s stepped in all are no whole number of 0.07 s or 0.3 s frames, so the animation
        // cannot count on a frame landing on its end. It has to finish by setting the final
        // values, since the last two checks allow no tolerance.
        Host.FrameTime = frameTime;
        var popup = _manager.LoadPopup(PopupType.HandSkinShowroom)!;
        var card = popup.midGroundImage!.Transform;
        Assert.Equal(Vector3.Zero, card.LocalScale);
        // Compared to two decimals, unlike the final alpha, which must match exactly.
        Assert.Equal(0f, popup.backgroundImage!.Alpha, 2);

        Host.StepSeconds(0.5f);
        Assert.InRange(card.LocalScale.X, 0.2f, 0.9f);
        Assert.InRange(popup.backgroundImage.Alpha, 0.1f, 0.65f);

        Host.StepSeconds(0.8f);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(PopupCard.Backdrop.A, popup.backgroundImage.Alpha);
    }

    [Fact]
    public void A_kind_without_a_template_opens_nothing_and_says_so()
    {
        var manager = ReplaceManager(PopupFixture.Template(PopupType.BuckSkinShowroom));
        manager.QueuePopup(PopupType.HandSkinShowroom);

        manager.NextPopup();

        Assert.Empty(OpenPopups());
        Assert.Contains(Logged.Lines, l => l.Level == LogLevel.Error && l.Message == "PopupManager: no popup template for HandSkinShowroom; nothing opens.");
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var second = PopupManagerSetup.Build();
        // Removal takes effect at the end of the frame, so the second manager is checked only
        // after a step.
        Host.StepFrame();

        Assert.False(second.Exists());
        Assert.Same(_manager, PopupManager.Instance);
    }

    private PopupManager ReplaceManager(PopupTemplate template)
    {
        EngineObject.Destroy(_manager.GameObject);
        // The old manager must be really gone before the new one is built; while it is still the
        // instance, a newcomer removes itself.
        Host.StepFrame();
        return PopupManagerSetup.Build([template]);
    }
}
