using System.Numerics;
using Engine;
using Widgets;
using Xunit;

namespace Widgets.Tests;

public class LabelTests : WidgetFixture
{
    UILabel Label(string text, bool markup, int width = 600, int height = 200)
    {
        var l = Widget<UILabel>(Root.gameObject, "txt_Chat", Vector2.Zero, width, height);
        l.supportEncoding = markup;
        l.text = text;
        return l;
    }

    [Fact]
    public void With_markup_off_the_colour_code_shows_as_typed()
    {
        var l = Label("[FF0000]빨강[-] 글자", markup: false);
        Assert.Equal("[FF0000]빨강[-] 글자", l.processedText);
        Assert.All(l.runs, r => Assert.Null(r.MarkupColor));
    }

    [Fact]
    public void With_markup_on_colours_apply_and_the_codes_vanish()
    {
        var l = Label("[FF0000]빨강[-] 글자", markup: true);
        Assert.Equal("빨강 글자", l.processedText);
        Assert.Equal(2, l.runs.Count);
        Assert.Equal(new Color(1, 0, 0, 1), l.runs[0].MarkupColor);
        Assert.Null(l.runs[1].MarkupColor);
    }

    [Theory]
    [InlineData("첫 줄\n둘째 줄", 2)]
    [InlineData("한 줄", 1)]
    [InlineData("", 1)]
    public void Line_breaks_make_lines(string text, int lines) => Assert.Equal(lines, Label(text, true).lineCount);

    [Theory]
    [InlineData("[ FFFFF]z")]
    [InlineData("[FFFFF ]z")]
    [InlineData("[FF FF FF]z")]
    public void A_bracket_with_spaces_is_text_not_a_colour(string text)
    {
        var l = Label(text, markup: true);
        Assert.Equal(text, l.processedText);
    }

    [Fact]
    public void Long_text_wraps_at_the_width_and_single_line_labels_shrink_instead()
    {
        var text = "추가 다운로드가 필요합니다 계속하시겠습니까 데이터 요금이 발생할 수 있습니다";
        var wrapped = Label(text, true, width: 300, height: 400);
        wrapped.overflowMethod = UILabelOverflow.ResizeHeight;
        Assert.True(wrapped.lineCount >= 3);
        Assert.True(wrapped.printedSize.X <= 300.5f);
        var single = Label(text, true, width: 300, height: 40);
        single.multiLine = false;
        Assert.Equal(1, single.lineCount);
        Assert.True(single.finalFontSize < single.fontSize);
    }
}

public class InputTests : WidgetFixture
{
    (UIInput input, List<string> submitted) Field()
    {
        var bg = Widget<UISprite>(Root.gameObject, "inp_Chat", Vector2.Zero, 400, 60);
        var label = Widget<UILabel>(bg.gameObject, "txt_ChatInput", Vector2.Zero, 380, 40);
        label.text = "메시지 입력";
        var input = bg.gameObject.AddComponent<UIInput>();
        var submitted = new List<string>();
        EventDelegate.Add(input.onSubmit, () => submitted.Add(UIInput.current!.value));
        return (input, submitted);
    }

    [Fact]
    public void Typed_Hangul_goes_in_and_Enter_submits_the_value()
    {
        var (input, submitted) = Field();
        TapCanvas(Vector2.Zero);
        Assert.True(input.isSelected);
        Host.Type("안녕 [FF0000]");
        Host.PressKey(KeyCode.Backspace);
        Host.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "안녕 [FF0000" }, submitted.ToArray());
        Assert.Equal("안녕 [FF0000", input.label!.processedText);
    }

    [Fact]
    public void Without_focus_typing_does_nothing_and_the_placeholder_shows()
    {
        var (input, submitted) = Field();
        Host.Step();
        Host.Type("abc");
        Host.PressKey(KeyCode.Return);
        Assert.Equal("", input.value);
        Assert.Empty(submitted);
        Assert.Equal("메시지 입력", input.label!.text);
    }

    [Fact]
    public void A_tap_elsewhere_takes_the_focus_away_and_the_limit_holds()
    {
        var (input, _) = Field();
        input.characterLimit = 3;
        TapCanvas(Vector2.Zero);
        Host.Type("가나다라");
        Assert.Equal("가나다", input.value);
        TapCanvas(new Vector2(500, 300));
        Assert.False(input.isSelected);
    }
}

public class TextListTests : WidgetFixture
{
    [Fact]
    public void Lines_are_capped_and_the_newest_lines_are_shown()
    {
        var label = Widget<UILabel>(Root.gameObject, "img_ChatBG", Vector2.Zero, 400, 90);
        label.supportEncoding = false;
        label.overflowMethod = UILabelOverflow.ClampContent;
        var list = label.gameObject.AddComponent<UITextList>();
        list.paragraphHistory = 5;
        for (int i = 1; i <= 8; i++) list.Add($"용사{i} : 안녕 {i}");
        Assert.Equal(5, list.lineCount);
        Assert.Equal("용사4 : 안녕 4", list.lines[0]);
        Assert.EndsWith("용사8 : 안녕 8", label.text);
        Assert.DoesNotContain("용사3", label.text);
        list.Clear();
        Assert.Equal(0, list.lineCount);
        Assert.Equal("", label.text);
    }
}

public class ToggleTests : WidgetFixture
{
    [Fact]
    public void A_click_flips_the_toggle_and_radio_groups_keep_one_on()
    {
        var a = Widget<UISprite>(Root.gameObject, "a", new Vector2(-100, 0), 80, 80).gameObject.AddComponent<UIToggle>();
        var b = Widget<UISprite>(Root.gameObject, "b", new Vector2(100, 0), 80, 80).gameObject.AddComponent<UIToggle>();
        int changes = 0;
        EventDelegate.Add(a.onChange, () => changes++);
        TapCanvas(new Vector2(-100, 0));
        Assert.True(a.value);
        TapCanvas(new Vector2(-100, 0));
        Assert.False(a.value);
        Assert.Equal(2, changes);
        a.group = b.group = 1;
        a.value = true;
        TapCanvas(new Vector2(100, 0));
        Assert.True(b.value);
        Assert.False(a.value);
        TapCanvas(new Vector2(100, 0));
        Assert.True(b.value);
    }
}
