/*
 * Creates a fixed set of feed rows, as many as the news kept at most, and puts the feed and its
 * news source on the same object. Rows start hidden with empty texts; rows[i] and texts[i] belong
 * together, and a press passes that same index to the feed.
 */
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.HudNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The event feed's rows at the right side of the screen, under the minimap, and the news it reads.</summary>
public static class NewsFeedBuilder
{
    public static NewsFeed Build(Scene scene, Transform canvas)
    {
        var holder = scene.CreateObject("NewsFeed", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var feed = holder.AddComponent<NewsFeed>();
        feed.news = holder.AddComponent<ColonyNews>();
        var count = SessionNumbers.NewsMostKept;
        feed.rows = new GameObject[count];
        feed.texts = new Text[count];
        for (var i = 0; i < count; i++)
        {
            // Each row starts 58 + 8 = 66 lower than the one before: -340, -406, -472.
            var top = NewsTop - i * (NewsRowSize.Y + NewsRowGap);
            var row = Widgets.Rect(scene, "News" + (i + 1), holder.Transform, Widgets.TopRight, new Vector2(NewsRight, top), NewsRowSize);
            Widgets.Picture(row, null, NewsBackColor);
            // The loop variable is shared by all the closures and would equal count by the time of
            // a press; this copy keeps each row's own number.
            var index = i;
            var button = row.GameObject.AddComponent<Button>();
            button.OnClick.Add(() => feed.ShowPlace(index));
            row.GameObject.AddComponent<WindowObstacle>();
            var text = Widgets.Filling(scene, "Text", row.Transform, NewsInset);
            feed.texts[i] = Widgets.Label(text, "", NewsFontSize, NewsTextColor, TextAlignment.MiddleLeft, bold: false);
            feed.rows[i] = row.GameObject;
            row.GameObject.SetActive(false);
        }
        return feed;
    }
}
