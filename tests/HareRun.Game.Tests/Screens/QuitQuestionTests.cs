/*
 * Opens the title, sends the back key and checks how the quit question takes keys, button presses
 * and stray touches. Half a second is run after an answer so that a wrongly started fade or scene
 * change would show. The outcome is read from App.QuitRequested, from whether Question is null and
 * from the title's IsLeaving.
 */
using HareRun.Engine;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

/// <summary>The desktop's way out: the back key on the title asks "Quit HareRun?".</summary>
public class QuitQuestionTests : ScreenFixture
{
    /// <summary>
    /// Looked up afresh at each read, so it turns null once the title has let the question go.
    /// </summary>
    private QuitQuestion? Question => World.Find("Title")!.Get<Title>()!.Question;

    [Theory]
    [InlineData("BtnQuit", true)]
    [InlineData("enter", true)]
    [InlineData("BtnCancel", false)]
    [InlineData("back", false)]
    [InlineData("right, enter", false)] // the ring starts on Quit; Cancel lies to its right
    public void The_question_quits_or_goes_away_and_the_title_waits_on(string answer, bool quits)
    {
        Open("Title");
        Host.Back();
        Host.Step();
        Assert.NotNull(Question);
        Assert.Equal(QuitQuestion.QUESTION, Host.Text("QuitQuestion/Text"));

        switch (answer)
        {
            case "enter":
                Host.PressKey(Key.Enter);
                break;
            case "back":
                Host.Back();
                break;
            case "right, enter":
                Host.PressKey(Key.Right); // the first key shows the ring
                Host.PressKey(Key.Right);
                Host.PressKey(Key.Enter);
                break;
            default:
                Host.Press(answer);
                break;
        }
        Host.RunFor(0.5f);

        Assert.Equal(quits, World.App.QuitRequested);
        // After quitting the question stays open; after cancelling it is gone.
        Assert.Equal(quits, Question != null);
        Assert.Equal("Title", World.SceneName);
        Assert.False(Fader.IsFading);
        Assert.Equal(2, Clicks()); // the question's and the answer's
    }

    [Fact]
    public void While_the_question_is_open_a_touch_beside_it_neither_starts_the_game_nor_answers()
    {
        Open("Title");
        Host.Back();
        Host.Step();

        Host.PressAt(new System.Numerics.Vector2(60, 1200));
        Host.RunFor(0.5f);

        Assert.NotNull(Question);
        Assert.False(World.App.QuitRequested);
        Assert.False(World.Find("Title")!.Get<Title>()!.IsLeaving);

        // Back closes the question, and the same title then starts on a touch, so it was the open
        // question that held the earlier touch back.
        Host.Back();
        Host.Press("TouchArea");
        Assert.True(World.Find("Title")!.Get<Title>()!.IsLeaving);
    }
}
