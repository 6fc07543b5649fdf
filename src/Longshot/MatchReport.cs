/*
 * Adds two sections to the run report and tells callers whether the match has been decided.
 * Register stores callbacks in RunReport.Sections; nothing is read from the match until a callback
 * runs, and then the state comes from GameController.instance and the objects found in the scene.
 * The wallet section is handed on to EconomyReport. HasEnded reads the same controller, and the
 * headless loop uses it to stop a skilled player's run.
 */
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Targets;
using Longshot.Game.Tools;
using Longshot.Platform.Core;

namespace Longshot;

/// <summary>The "match" and "wallet" sections of the run report: how the level went and what the player holds.</summary>
internal static class MatchReport
{
    /// <summary>
    /// The level choice is captured now, while the match is looked up at writing time, so "level"
    /// is what was registered and "levelName" what the controller holds.
    /// </summary>
    public static void Register(LevelChoice level)
    {
        // Sections is shared and static; dropping both names first keeps a second call from adding
        // them twice.
        RunReport.Sections.RemoveAll(s => s.Name is "match" or "wallet");
        RunReport.Sections.Add(("match", json => WriteMatch(json, level)));
        RunReport.Sections.Add(("wallet", WriteWallet));
    }

    /// <summary>Whether the match was won or lost.</summary>
    public static bool HasEnded =>
        GameController.instance is { gameStatus: GameController.GameStatus.LevelComplete or GameController.GameStatus.LevelLose };

    private static void WriteMatch(Utf8JsonWriter json, LevelChoice choice)
    {
        json.WriteStartObject();
        json.WriteString("level", choice.ToString());
        var controller = GameController.instance;
        // The controller is tested by its own truth conversion here and by reference below; if
        // either test fails, or there is no gaming data, the section ends as "none".
        var data = controller ? controller!.gamingData : null;
        if (controller is null || data is null)
        {
            json.WriteString("status", "none");
            json.WriteEndObject();
            return;
        }
        var level = data.gameLevel;
        json.WriteString("levelName", level.levelName);
        json.WriteString("status", controller.gameStatus.ToString());
        json.WriteString("limit", level.limitType.ToString());
        json.WriteNumber("score", data.gameScore);
        json.WriteNumber("stars", data.starLevel);
        json.WriteNumber("shots", data.fireCount);
        json.WriteNumber("playedSeconds", Math.Round(data.playedSeconds, 2));
        // Readers must look at "limit" first: bulletLimit is written for Bullet levels, timeLimit
        // and matchSeconds for the others.
        if (level.limitType == ShootingGameLimitType.Bullet)
        {
            json.WriteNumber("bulletLimit", level.bulletLimit);
        }
        else
        {
            json.WriteNumber("timeLimit", level.timeLimit);
            json.WriteNumber("matchSeconds", Math.Round(data.gameTimeFloat, 2));
        }
        json.WriteStartArray("starScores");
        foreach (var s in level.starScores) json.WriteNumberValue(s);
        json.WriteEndArray();
        if (level.goalType == ShootingGameGoalType.Kill) WriteHunt(json, data);
        json.WriteNumber("rewardCoin", data.rewardCoin);
        json.WriteNumber("rewardExp", data.rewardExp);
        var clock = GameObject.FindFirstObjectByType<AimFrameClock>();
        // Without a clock object in the scene the whole aimFrameTimeMs entry is left out, not
        // written as zeros.
        if (clock is not null)
        {
            json.WriteStartObject("aimFrameTimeMs");
            json.WriteNumber("frames", clock.Count);
            json.WriteNumber("median", Math.Round(clock.Percentile(0.5), 3));
            json.WriteNumber("p99", Math.Round(clock.Percentile(0.99), 3));
            json.WriteEndObject();
        }
        var autoplayer = GameObject.FindFirstObjectByType<AutoPlayer>();
        if (autoplayer?.input is { } input)
        {
            json.WriteStartObject("autoplay");
            json.WriteNumber("released", input.Shots);
            json.WriteNumber("cancelled", input.Cancels);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    // Kills that counted, the count for three stars, and how each animal's part in the match ended.
    private static void WriteHunt(Utf8JsonWriter json, GamingData data)
    {
        json.WriteNumber("kills", data.curKillCout);
        json.WriteNumber("threeStarKills", data.maxKillCount);
        json.WriteStartArray("quarry");
        // The group keys are dropped, so the animals of all groups land in one flat array.
        foreach (var (_, characters) in data.inGameCharacters)
            foreach (var character in characters)
            {
                json.WriteStartObject();
                json.WriteString("kind", character.GameObject.Name);
                // Any status but Dead and RunOut, including one added later, is reported as "at
                // large".
                json.WriteString("end", character.status switch
                {
                    ShootingCharacters.CharactersStatus.Dead => "killed",
                    ShootingCharacters.CharactersStatus.RunOut => "ran out",
                    _ => "at large",
                });
                // "zone" is missing when killedBy is null, so readers must treat it as optional.
                if (character.killedBy is { } zone) json.WriteString("zone", zone.ToString());
                json.WriteEndObject();
            }
        json.WriteEndArray();
    }

    private static void WriteWallet(Utf8JsonWriter json) => EconomyReport.WriteWallet(json);
}
