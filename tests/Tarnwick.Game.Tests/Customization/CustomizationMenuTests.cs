/*
 * Drives the customization menu through a LooksRig and checks what each row shows, sells and
 * saves. Moving a row changes the materials or the model on the cat at once, while the saved
 * indexes in the customization data move only when the item is owned or gets bought. Closing the
 * menu puts the saved look back on the cat, so several tests close it and step before they look
 * again. Money is read from the rig's resources and events from its Heard list.
 */
using Tarnwick.Customization;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Game.Tests.Customization;

public class CustomizationMenuTests
{
    [Theory]
    // From the first coat back past the start, and from the last on past the end.
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 1, 2)]
    public void CoatRow_WrapsRoundAtBothEnds(int from, int step, int expected)
    {
        using var rig = new LooksRig();
        Assert.Equal(4, rig.Tabby.skins.Length);
        rig.Menu.Open();
        rig.Menu.skinPicker!.ChangeItem(from);
        // ChangeItem takes the raw index and returns the one it settled on. With four coats, 0 - 1
        // = -1 becomes 3 and 3 + 1 = 4 becomes 0.
        Assert.Equal(expected, rig.Menu.skinPicker.ChangeItem(rig.Menu.skinPicker.currentItemIndex + step));
        Assert.Equal(rig.Fur(0, expected), rig.Body);
    }

    [Fact]
    public void MovingOntoAnOwnedSkin_MakesItCurrent_AnUnownedOneIsOnlyPreviewed_WithTheSameMeshes()
    {
        using var rig = new LooksRig();
        // Ownership is set before the menu opens, so coat 1 is owned and coat 2 is for sale.
        rig.Tabby.skins[1].bought = true;
        rig.Menu.Open();
        var body = rig.Info.GetBodyMeshRenderer()!;
        var mesh = body.mesh;
        var coat = rig.Menu.skinPicker!;

        coat.ChangeItem(1);
        Assert.Equal(1, rig.Data.skinCurrentIndex);
        Assert.False(coat.buyDressButton!.SceneObject.ActiveSelf);
        Assert.Equal("Yours", coat.dressStateText!.Value);

        coat.ChangeItem(2);
        // The saved index stays on the owned coat 1 while the body already wears coat 2; the two
        // differ for as long as a preview lasts.
        Assert.Equal(1, rig.Data.skinCurrentIndex);
        Assert.Equal(rig.Fur(0, 2), body.material);
        Assert.True(coat.buyDressButton.SceneObject.ActiveSelf);
        Assert.Equal("Brown", coat.dressNameText!.Value);
        Assert.Equal(rig.Tabby.skins[2].price.ToString(), coat.dressPriceText!.Value);
        // A preview is a material swap: the very same mesh and model.
        Assert.Same(mesh, body.mesh);
        Assert.Same(body, rig.Info.GetBodyMeshRenderer());
    }

    [Fact]
    public void Closing_OnAPreview_PutsTheSavedChoiceBack_AndResumes()
    {
        using var rig = new LooksRig();
        rig.Menu.Open();
        // Opening the menu stops game time, so whatever runs in the menu has to work with a time
        // scale of 0.
        Assert.Equal(0f, rig.F.World.Time.TimeScale);
        rig.Menu.skinPicker!.ChangeItem(3);
        rig.Menu.eyesCustomizationController!.ChangeItem(2);
        Assert.Equal(rig.Fur(0, 3), rig.Body);
        Assert.Equal(rig.EyeOf(0, 2), rig.Eye);

        rig.Menu.Close();
        // The world is stepped once after closing, before the materials are compared with the
        // saved coat and eyes.
        rig.F.Step();
        Assert.Equal(rig.Fur(0, 0), rig.Body);
        Assert.Equal(rig.EyeOf(0, 0), rig.Eye);
        Assert.Equal((0, 0), (rig.Data.skinCurrentIndex, rig.Data.eyeCurrentIndex));
        Assert.Equal(1f, rig.F.World.Time.TimeScale);
        // Previewing and closing raise no purchase event; the hub hears only the menu opening and
        // closing.
        Assert.Equal(new[] { "menu True", "menu False" }, rig.Heard);
    }

    [Theory]
    // One coin short: the button shows but cannot be pressed and a forced buy changes nothing; the price exactly leaves 0.
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(15, true)]
    public void BuyingASkin_TakesItsPrice_AndMakesItCurrent(int more, bool buys)
    {
        using var rig = new LooksRig();
        int price = rig.Tabby.skins[2].price;
        // The balance is set relative to the price, so the rows hold whatever the data charges: -1
        // is one coin short, 15 leaves 15 over.
        rig.Resources.Money = price + more;
        rig.Menu.Open();
        var coat = rig.Menu.skinPicker!;
        coat.ChangeItem(2);
        Assert.Equal(buys, coat.buyDressButton!.IsInteractable());

        // Two requests in a row must still cost one price and raise the skin event once. Calling
        // the methods directly also goes round the button, so a refusal has to come from the
        // purchase itself.
        coat.BuyDress();
        coat.PressBuy();

        Assert.Equal(buys, rig.Tabby.skins[2].bought);
        // A purchase leaves price + more - price = more; a refused one leaves the full balance.
        Assert.Equal(buys ? more : price + more, rig.Resources.Money);
        Assert.Equal(buys ? 2 : 0, rig.Data.skinCurrentIndex);
        Assert.Equal(buys ? new[] { "menu True", "skin" } : new[] { "menu True" }, rig.Heard.ToArray());
        // A successful purchase puts the focus on the row, so a keyboard or controller player
        // still has something selected.
        if (buys)
            Assert.Same(coat.row, rig.F.World.Interface.Events.CurrentSelected);
    }

    [Fact]
    public void BuyingAnEyeColour_AtTheRowsSubmit_MakesItCurrent_AndTellsTheHub()
    {
        using var rig = new LooksRig(money: 500);
        rig.Menu.Open();
        var eyes = rig.Menu.eyesCustomizationController!;
        // The row must have the focus first, because the horizontal and submit actions that follow
        // are sent as input and not to a particular row.
        eyes.row!.Select();
        rig.F.Input.PressAction("UIHorizontal");
        rig.F.Step();
        Assert.Equal(1, eyes.currentItemIndex);
        rig.F.Input.PressAction("UISubmit");
        rig.F.Step();
        Assert.True(rig.Tabby.eyes[1].bought);
        Assert.Equal(1, rig.Data.eyeCurrentIndex);
        Assert.Equal(500 - rig.Tabby.eyes[1].price, rig.Resources.Money);
        // Contains is enough here because Heard also holds the menu's opening.
        Assert.Contains("eyes", rig.Heard);
    }

    [Fact]
    public void BreedRow_ShowsAnotherBreedOnTheCat_AndBuyingItMakesItTheCatsBreed()
    {
        using var rig = new LooksRig();
        var siamese = rig.Data.animal[1];
        rig.Menu.Open();
        var breeds = rig.Menu.breedController!;
        breeds.ChangeItem(1);
        Assert.StartsWith("Cat.Siamese", rig.ModelName);
        // The Siamese model is on show, but the saved breed is still 0 until it is paid for.
        Assert.Equal(0, rig.Data.animalCurrentIndex);
        // The coat and eye rows show the breed's own, and cannot sell them before the breed is bought.
        Assert.Equal("Seal point", rig.Menu.skinPicker!.dressNameText!.Value);
        Assert.Equal("Get this breed first", rig.Menu.skinPicker.dressStateText!.Value);
        Assert.False(rig.Menu.skinPicker.buyDressButton!.SceneObject.ActiveSelf);

        rig.Menu.Close();
        rig.F.Step();
        // Closing without buying brings back the model of the saved breed, not just its materials.
        Assert.StartsWith("Cat.Tabby", rig.ModelName);

        // The balance equals the price exactly, so the purchase must leave 0.
        rig.Resources.Money = siamese.price;
        rig.Menu.Open();
        breeds.ChangeItem(1);
        breeds.PressBuy();
        Assert.True(siamese.bought);
        Assert.Equal(0, rig.Resources.Money);
        Assert.Equal(1, rig.Data.animalCurrentIndex);
        Assert.Contains("breed", rig.Heard);
        // The same closing that undid the preview above must now keep the Siamese, since the saved
        // index has changed. The breed number in the player's stats has to follow it.
        rig.Menu.Close();
        rig.F.Step();
        Assert.StartsWith("Cat.Siamese", rig.ModelName);
        Assert.Equal(1, rig.Stats.GetPlayerStats()!.breedNum);
    }

    [Fact]
    public void RewardedButton_StaysHidden_UntilTheAdvertisingArmsIt_ThenPaysExactly25()
    {
        using var rig = new LooksRig(money: 7);
        rig.Menu.Open();
        Assert.False(rig.Menu.rewardButton!.SceneObject.ActiveSelf);

        int ads = 0;
        rig.Menu.rewardedAd = reward =>
        {
            ads++;
            reward();
            return true;
        };
        // The button is set up again once the delegate is in place, and only then is it expected
        // to be visible.
        rig.Menu.SetRewardButton();
        Assert.True(rig.Menu.rewardButton.SceneObject.ActiveSelf);
        rig.Menu.rewardButton.onClick.Invoke();
        // One advert was shown and 7 + 25 = 32 coins are held.
        Assert.Equal((1, 32), (ads, rig.Resources.Money));
        Assert.True(rig.Menu.rewardPrizeWindow!.ActiveSelf);
    }

    [Fact]
    public void TurnButtons_TurnTheCatWhileHeld_OnUnscaledTime_AndItFacesFrontAgainOnClose()
    {
        using var rig = new LooksRig();
        rig.Menu.Open();
        var turn = rig.Menu.rotation!;
        var model = rig.Info.ModelTransform!;
        turn.rightButton!.SetHeld(true);
        // The menu holds the time scale at 0, so the turn made in this half second can only come
        // from unscaled time.
        rig.F.StepSeconds(0.5f);
        turn.rightButton.SetHeld(false);
        float yaw = Engine.Mathematics.Rotations.ToEuler(model.LocalRotation).Y;
        // Half a second gives half of rotationSpeed in degrees, with 5 degrees of tolerance. The
        // absolute value leaves the direction of the right button open.
        Assert.InRange(MathF.Abs(yaw), turn.rotationSpeed * 0.5f - 5f, turn.rotationSpeed * 0.5f + 5f);
        rig.F.StepSeconds(0.5f);
        // Another half second with the button released must not move the cat; the yaw is compared
        // to two decimals.
        Assert.Equal(yaw, Engine.Mathematics.Rotations.ToEuler(model.LocalRotation).Y, 2);

        // A controller's held submit on the focused turning button turns it too.
        turn.leftButton!.Select();
        // The hub call carries the held state: true starts the turn of the focused button and
        // false ends it, which leaves Turning null.
        EventHandler.CallUISubmitInGameMenu(true);
        rig.F.StepSeconds(0.2f);
        Assert.Equal(CustomizationCharacterRotation.Rotate.Clockwise, turn.Turning);
        EventHandler.CallUISubmitInGameMenu(false);
        Assert.Null(turn.Turning);

        // The rotation is undone as part of Close itself, since no step follows before the check.
        rig.Menu.Close();
        Assert.Equal(System.Numerics.Quaternion.Identity, model.LocalRotation);
    }

    [Fact]
    public void NameField_KeepsTheRule_AShortNameIsRefusedAndTheStoredOneShowsAgain()
    {
        using var rig = new LooksRig();
        var record = rig.Stats.GetPlayerStats()!;
        record.Name = "Барсик";
        rig.Menu.Open();
        var field = rig.Menu.nameValueText!;
        Assert.Equal("Барсик", field.Text);
        // The name is judged when editing ends. One letter is refused, so the record keeps its
        // name, the field shows that name again and the message gives the reason.
        field.ActivateInputField();
        field.Text = "Б";
        field.DeactivateInputField();
        Assert.Equal("Барсик", record.Name);
        Assert.Equal("Барсик", field.Text);
        Assert.Equal("A name needs at least 2 letters.", rig.Menu.errorMessage!.textUI!.Value);

        field.ActivateInputField();
        // Outer spaces are removed before the name is stored.
        field.Text = "  Мурка  ";
        field.DeactivateInputField();
        Assert.Equal("Мурка", record.Name);
    }
}
