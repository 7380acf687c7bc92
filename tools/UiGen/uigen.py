#!/usr/bin/env python3
"""Writes the menu panels' layouts and card templates into content/UI/ (the output is committed).

Run from the repository root after changing a layout:  python3 tools/UiGen/uigen.py
Positions are canvas units (1280 x 720 reference, y up) from the parent's anchor; the card grids themselves are placed
by the panels' code, so only the templates' insides are laid out here.
"""
import json
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "UI")

# Palette: dark blue-grey panels, warm orange accent, one colour per kind of badge.
PANEL = "#0b1018d0"
CARD = "#1b2636f2"
CARD_LOCKED = "#121821f0"
BUTTON = "#3b5374"
BUTTON_HI = "#54739e"
BUTTON_PRESSED = "#243449"
BUTTON_SELECTED = "#e08f1e"
ACCENT = "#f2b53a"
WHITE = "#ffffff"
GREY = "#9aa6b5"
DIM = "#5d6877"
GREEN = "#3fa75a"
GOLD = "#e5b72e"
BLUE = "#3b82d6"
BROWN = "#a86a32"
RED = "#e0452b"

CENTER = ([0.5, 0.5], [0.5, 0.5])
STRETCH = ([0, 0], [1, 1])


def rect(pos=(0, 0), size=(0, 0), anchor=CENTER, pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(anchor[0]), "AnchorMax": list(anchor[1]),
            "Pivot": list(pivot), "AnchoredPosition": list(pos), "SizeDelta": list(size)}


def node(name, components, children=None, active=True):
    n = {"name": name}
    if not active:
        n["active"] = False
    n["components"] = components
    if children:
        n["children"] = children
    return n


def text(name, key=None, value="", pos=(0, 0), size=(400, 40), font=24, color=WHITE, align="MiddleCenter",
         anchor=CENTER, pivot=(0.5, 0.5), wrap=False, shadow=False, active=True, extra=None):
    t = {"type": "Text", "Value": value, "FontSize": font, "Color": color, "Alignment": align, "RaycastTarget": False}
    if wrap:
        t["Wrap"] = True
    if shadow:
        t.update({"Effect": "Shadow", "EffectColor": "#000000c0", "EffectDistance": [3, -3]})
    comps = [rect(pos, size, anchor, pivot), t]
    if key:
        comps.append({"type": "VoLocalize", "Key": key})
    if extra:
        comps.extend(extra)
    return node(name, comps, active=active)


def image(name, color, pos=(0, 0), size=(100, 100), anchor=CENTER, pivot=(0.5, 0.5), children=None, active=True,
          raycast=False, sprite=None):
    img = {"type": "Image", "Color": color, "RaycastTarget": raycast}
    if sprite:
        img["Sprite"] = sprite
        img["PreserveAspect"] = True
    return node(name, [rect(pos, size, anchor, pivot), img], children, active)


def button(name, key, pos, size=(260, 56), font=26, anchor=CENTER, pivot=(0.5, 0.5), active=True, color=BUTTON,
           value=""):
    return node(name, [
        rect(pos, size, anchor, pivot),
        {"type": "Image", "Color": WHITE},
        {"type": "Button", "NormalColor": color, "HighlightedColor": BUTTON_HI, "PressedColor": BUTTON_PRESSED,
         "SelectedColor": BUTTON_SELECTED, "Navigation": "Automatic"},
    ], [text("Label", key, value, size=(-12, 0), font=font, anchor=STRETCH)], active)


def badge(name, key, color, pos, size=(92, 24), anchor=CENTER, pivot=(0.5, 0.5), active=False, font=15):
    return image(name, color, pos, size, anchor, pivot,
                 [text("Label", key, size=(0, 0), font=font, anchor=STRETCH)], active)


def panel(name, components, children, active=False):
    return node(name, [rect(anchor=STRETCH)] + components, children, active)


def backdrop():
    return image("Background", PANEL, anchor=STRETCH)


def header(key, y=-36, font=44):
    return text("Header", key, pos=(0, y), size=(1000, 60), font=font, color=ACCENT, anchor=([0.5, 1], [0.5, 1]),
                pivot=(0.5, 1), shadow=True)


def write(path, obj):
    full = os.path.join(OUT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(obj, f, indent=1)
        f.write("\n")


def menu_panel():
    top = ([0.5, 1], [0.5, 1])
    return panel("MenuPanel", [{"type": "MenuPanel"}], [
        text("QuorvaneGamesPresents", "MenuPresentsText", pos=(0, -70), size=(900, 36), font=26, color="#cfd8e3",
             anchor=top, shadow=True),
        text("Grondo", "MenuTitleText", pos=(0, -110), size=(620, 140), font=132, color=ACCENT, anchor=top,
             pivot=(0.5, 1), shadow=True),
        text("TitleSubtitle", "MenuSubtitleText", pos=(0, -276), size=(900, 44), font=32, anchor=top, shadow=True),
        button("PlayButton", "PlayText", (0, -20), (340, 74), 36),
        button("ShopButton", "ShopText", (290, -20), (200, 60), 26),
        button("CreditsButton", "CreditsText", (-230, -120), (210, 54), 24),
        button("AchievementsButton", "AchievementsText", (0, -120), (210, 54), 24),
        button("QuitApplicationButton", "QuitText", (230, -120), (210, 54), 24),
        button("MenuSkipButton", "MenuSkipText", (-24, 24), (170, 46), 22, ([1, 0], [1, 0]), (1, 0)),
        # The options strip runs along the bottom left beside the menu, the small print above it.
        text("SmallPrint", "SmallPrintText", pos=(0, 72), size=(700, 28), font=16, color=GREY,
             anchor=([0.5, 0], [0.5, 0]), pivot=(0.5, 0)),
    ], active=True)


def mission_card(locked):
    body = [
        text("Number", value="1", pos=(8, 0), size=(70, 80), font=44, color=DIM if locked else ACCENT,
             anchor=([0, 0.5], [0, 0.5]), pivot=(0, 0.5)),
        text("Header", pos=(86, -6), size=(250, 34), font=27, color=GREY if locked else WHITE, align="UpperLeft",
             anchor=([0, 1], [0, 1]), pivot=(0, 1)),
        # Two lines of description end above the trophy badges along the card's foot.
        text("Description", pos=(86, -36), size=(344, 38), font=16, color=DIM if locked else GREY, align="UpperLeft",
             anchor=([0, 1], [0, 1]), pivot=(0, 1), wrap=True),
        badge("Target", None, "#555555", (-8, -8), (104, 26), ([1, 1], [1, 1]), (1, 1), active=True, font=16),
        badge("New", "NewText", GREEN, (-120, -8), (60, 26), ([1, 1], [1, 1]), (1, 1), font=16),
        badge("Check", "CheckText", GREEN, (-8, 3), (66, 18), ([1, 0], [1, 0]), (1, 0), font=12),
        badge("Trophy", "TrophyText", GOLD, (-8, 3), (66, 18), ([1, 0], [1, 0]), (1, 0), font=12),
        badge("Timer", "TimerText", BLUE, (-78, 3), (66, 18), ([1, 0], [1, 0]), (1, 0), font=12),
        badge("HiddenPackage", "PackageText", BROWN, (-148, 3), (80, 18), ([1, 0], [1, 0]), (1, 0), font=12),
    ]
    comps = [rect(size=(440, 95)), {"type": "Image", "Color": WHITE if not locked else CARD_LOCKED}]
    if not locked:
        comps.append({"type": "Button", "NormalColor": CARD, "HighlightedColor": "#2a3a52", "PressedColor": "#141c28",
                      "SelectedColor": "#7a5420", "Navigation": "Automatic"})
    return node("MissionLockedCard" if locked else "MissionCard", comps, body)


def mission_select_panel():
    return panel("MissionSelectPanel", [{"type": "MissionSelectPanel", "missionButtonPrefab": "UI/Cards/MissionCard",
                                          "missionLockedButtonPrefab": "UI/Cards/MissionLockedCard"}], [
        backdrop(),
        header("MissionSelectHeaderText"),
        node("MissionList", [rect((0, -20), (0, 0))]),
        button("PreviousPageButton", None, (-500, -20), (70, 110), 40, value="<"),
        button("NextPageButton", None, (500, -20), (70, 110), 40, value=">"),
        button("MissionSelectBackButton", "BackText", (0, 26), (240, 54), 24, ([0.5, 0], [0.5, 0]), (0.5, 0)),
    ])


def achievement_card():
    return node("AchievementCard", [rect(size=(360, 72)), {"type": "Image", "Color": CARD, "RaycastTarget": False}], [
        image("IconSlot", "#2b3646", (8, 0), (56, 56), ([0, 0.5], [0, 0.5]), (0, 0.5)),
        image("Icon", WHITE, (8, 0), (56, 56), ([0, 0.5], [0, 0.5]), (0, 0.5)),
        text("IconLabel", "MedalText", pos=(8, 0), size=(56, 56), font=14, color="#3a2a06",
             anchor=([0, 0.5], [0, 0.5]), pivot=(0, 0.5), active=False),
        text("Header", pos=(74, -6), size=(280, 26), font=20, align="UpperLeft", anchor=([0, 1], [0, 1]),
             pivot=(0, 1)),
        text("Description", pos=(74, -30), size=(280, 20), font=16, color=GREY, align="UpperLeft",
             anchor=([0, 1], [0, 1]), pivot=(0, 1), wrap=True),
        text("Progress", pos=(-8, 4), size=(220, 22), font=16, color=ACCENT, align="LowerRight",
             anchor=([1, 0], [1, 0]), pivot=(1, 0)),
    ])


def achievements_panel():
    return panel("AchievementsPanel", [{"type": "AchievementsOverviewPanel",
                                         "achievementPrefab": "UI/Cards/AchievementCard"}], [
        backdrop(),
        header("AchievementsHeaderText"),
        node("AchievementsOverview", [rect((0, -20), (0, 0))]),
        button("AchievementsBackButton", "BackText", (0, 26), (240, 54), 24, ([0.5, 0], [0.5, 0]), (0.5, 0)),
    ])


def shop_item():
    return node("ShopItem", [
        rect(size=(112, 92)), {"type": "Image", "Color": WHITE},
        {"type": "Button", "NormalColor": "#e6e6e6", "HighlightedColor": WHITE, "PressedColor": "#9a9a9a",
         "SelectedColor": "#ffd27a", "Navigation": "Automatic"},
    ], [
        image("Icon", WHITE, (0, 16), (52, 52)),
        text("Name", pos=(0, -22), size=(106, 40), font=16, wrap=True, shadow=True),
        badge("New", "NewText", GREEN, (-4, -4), (50, 20), ([1, 1], [1, 1]), (1, 1), font=13),
        badge("Check", "OwnedText", "#1f6b35", (0, 4), (92, 20), ([0.5, 0], [0.5, 0]), (0.5, 0), font=13),
        image("Selector", ACCENT, (0, -10), (112, 8), ([0.5, 0], [0.5, 0]), (0.5, 0), active=False),
    ])


def shop_panel():
    info = image("Information", CARD, (0, -206), (660, 120), children=[
        text("InformationHeader", pos=(16, -10), size=(420, 34), font=26, color=ACCENT, align="UpperLeft",
             anchor=([0, 1], [0, 1]), pivot=(0, 1)),
        text("InformationDescription", pos=(16, -46), size=(420, 66), font=19, color=GREY, align="UpperLeft",
             anchor=([0, 1], [0, 1]), pivot=(0, 1), wrap=True),
        button("BuyButton", None, (-16, 0), (190, 60), 22, ([1, 0.5], [1, 0.5]), (1, 0.5)),
        badge("Owned", "OwnedText", GREEN, (-16, 0), (190, 44), ([1, 0.5], [1, 0.5]), (1, 0.5), font=22),
    ])
    cash = image("Cash", CARD, (-24, -28), (240, 56), ([1, 1], [1, 1]), (1, 1), children=[
        text("Label", "CashText", pos=(12, 0), size=(80, 40), font=20, color=GREY, align="MiddleLeft",
             anchor=([0, 0.5], [0, 0.5]), pivot=(0, 0.5)),
        text("CashValue", value="$0", pos=(-12, 0), size=(150, 40), font=26, color=ACCENT, align="MiddleRight",
             anchor=([1, 0.5], [1, 0.5]), pivot=(1, 0.5)),
    ])
    warning = image("NotEnoughCash", "#5a1410e8", (0, -128), (420, 40), children=[
        text("Label", "NotEnoughCashText", size=(0, 0), font=22, color="#ffd7d0", anchor=STRETCH)])
    return panel("ShopPanel", [{"type": "ShopPanel", "shopItemPrefab": "UI/Cards/ShopItem"}], [
        backdrop(),
        header("ShopHeaderText"),
        node("ShopItems", [rect((0, 0), (0, 0))]),
        info,
        warning,
        cash,
        button("ShopBackButton", "BackText", (0, 26), (240, 54), 24, ([0.5, 0], [0.5, 0]), (0.5, 0)),
    ])


def trophy_row(name, y, circle=True):
    children = [
        image("Circle", "#8a94a4", (-150, 0), (30, 30), sprite="Sprites/Grondo2Interface/Circle"),
        image("Icon", WHITE, (-150, 0), (30, 30), sprite="Sprites/Grondo2Interface/Trophy"),
        text("Text", pos=(24, 0), size=(300, 32), font=20, align="MiddleLeft"),
    ]
    return node(name, [rect((0, y), (360, 36))], children)


def results_panel():
    box = ([0.5, 0.5], [0.5, 0.5])
    return panel("ResultsPanel", [{"type": "ResultsPanel"}], [
        image("Filter", "#0b1018c8", anchor=STRETCH),
        header("ResultsHeaderText", y=-40, font=52),
        text("Comment", pos=(0, 210), size=(900, 40), font=26, color="#cfd8e3", shadow=True),
        node("Score", [rect((-190, 120), (340, 90))], [
            text("Label", "ScoreText", pos=(0, 26), size=(340, 30), font=20, color=GREY),
            text("ScoreValue", value="0", pos=(0, -12), size=(340, 56), font=48, color=WHITE, shadow=True)]),
        badge("NewHighscore", "NewHighscoreText", RED, (-190, 62), (220, 28), box, font=17),
        node("Time", [rect((190, 120), (340, 90))], [
            text("Label", "TimeText", pos=(0, 26), size=(340, 30), font=20, color=GREY),
            text("Value", value="0:00", pos=(0, -12), size=(340, 56), font=48, color=WHITE, shadow=True)]),
        image("Progress", CARD, (0, -40), (440, 150), children=[
            trophy_row("TargetScore", 44), trophy_row("TargetTime", 0), trophy_row("HiddenPackage", -44)]),
        node("Cash", [rect((0, -150), (400, 40))], [
            text("Label", "CashText", pos=(-8, 0), size=(150, 40), font=22, color=GREY, align="MiddleRight",
                 pivot=(1, 0.5)),
            text("CashValue", value="$0", pos=(8, 0), size=(220, 40), font=30, color=ACCENT, align="MiddleLeft",
                 pivot=(0, 0.5))]),
        button("QuitButton", "QuitMissionText", (-150, -230), (260, 60), 24),
        button("ContinueButton", "ContinueText", (150, -230), (260, 60), 24),
        button("SubmitButton", "SubmitText", (0, -300), (260, 44), 20),
        button("EndGameButton", "EndGameText", (0, -230), (320, 64), 26),
    ])


def game_over_panel():
    return panel("GameOverPanel", [{"type": "GameOverPanel"}], [
        image("Background", "#2a0c0cb0", anchor=STRETCH),
        image("Filter", "#00000060", anchor=STRETCH),
        header("GameOverHeaderText", y=-150, font=72),
        text("Comment", pos=(0, 40), size=(900, 44), font=28, color="#f0d0c8", shadow=True),
        button("QuitButton", "QuitMissionText", (-150, -120), (260, 60), 24),
        button("RetryButton", "RetryText", (150, -120), (260, 60), 24),
    ])


def end_game_panel():
    return panel("EndGamePanel", [{"type": "EndGamePanel"}], [
        image("Background", "#0b1018e6", anchor=STRETCH),
        header("EndGameHeaderText", y=-90, font=64),
        text("Content", "EndGameContentText", pos=(0, 40), size=(900, 160), font=24, color="#cfd8e3", wrap=True),
        text("Comment", pos=(0, -110), size=(900, 44), font=26, color=ACCENT, shadow=True,
             extra=[{"type": "VoTweenAlpha", "from": 0.0, "to": 1.0, "duration": 1.5}]),
        button("EndGameBackButton", "BackText", (0, 26), (240, 54), 24, ([0.5, 0], [0.5, 0]), (0.5, 0)),
    ])


LEFT_MID = ([0, 0.5], [0, 0.5])
TOP = ([0.5, 1], [0.5, 1])
BOTTOM = ([0.5, 0], [0.5, 0])
# The controls page's two columns: a row's action name, then its keyboard, mouse and gamepad sources.
CONTROL_COLUMNS = [("Label", 10, 190), ("Keys", 205, 175), ("Mouse", 385, 85), ("Pad", 475, 120)]
CONTROL_HEADERS = ["ControlsActionText", "ControlsKeyboardText", "ControlsMouseText", "ControlsGamepadText"]


def control_row_template():
    cells = [text(name, value="", pos=(x, 0), size=(w, 30), font=17, align="MiddleLeft", anchor=LEFT_MID, pivot=(0, 0.5))
             for name, x, w in CONTROL_COLUMNS]
    return node("ControlRowTemplate", [
        rect((0, 0), (600, 30), TOP, (0.5, 1)),
        {"type": "Image", "Color": WHITE},
        {"type": "Button", "NormalColor": CARD, "HighlightedColor": BUTTON_HI, "PressedColor": BUTTON_PRESSED,
         "SelectedColor": BUTTON_SELECTED, "Navigation": "Automatic"},
    ], cells, active=False)


def control_headers(x):
    return node("Headers" + ("Left" if x < 0 else "Right"), [rect((x, -122), (600, 26), TOP, (0.5, 1))],
                [text("Header" + str(i), key, pos=(cx, 0), size=(w, 26), font=16, color=GREY, align="MiddleLeft",
                      anchor=LEFT_MID, pivot=(0, 0.5)) for i, ((_, cx, w), key) in enumerate(zip(CONTROL_COLUMNS, CONTROL_HEADERS))])


def controls_page():
    """The controls page over the settings screen: rows are made from the input map by the page's code."""
    return node("ControlsPage", [rect(anchor=STRETCH), {"type": "Image", "Color": "#0b0f16f6"}, {"type": "ControlsPage"}], [
        header("ControlsTitleText", y=-24, font=48),
        text("ControlsHint", "ControlsHintText", pos=(0, -88), size=(1200, 28), font=19, color=GREY, anchor=TOP,
             pivot=(0.5, 1)),
        control_headers(-310),
        control_headers(310),
        node("Rows", [rect((0, -150), (1240, 460), TOP, (0.5, 1))], [control_row_template()]),
        text("ControlsMessage", value="", pos=(0, 92), size=(1200, 30), font=20, color=ACCENT, anchor=BOTTOM,
             pivot=(0.5, 0)),
        button("ControlsResetButton", "ControlsResetText", (-160, 24), (300, 56), 24, BOTTOM, (0.5, 0)),
        button("ControlsBackButton", "BackText", (160, 24), (300, 56), 24, BOTTOM, (0.5, 0)),
    ], active=False)


def main():
    write("MenuPanel.json", menu_panel())
    write("MissionSelectPanel.json", mission_select_panel())
    write("AchievementsPanel.json", achievements_panel())
    write("ShopPanel.json", shop_panel())
    write("ResultsPanel.json", results_panel())
    write("GameOverPanel.json", game_over_panel())
    write("EndGamePanel.json", end_game_panel())
    write("ControlsPage.json", controls_page())
    write("Cards/MissionCard.json", mission_card(False))
    write("Cards/MissionLockedCard.json", mission_card(True))
    write("Cards/AchievementCard.json", achievement_card())
    write("Cards/ShopItem.json", shop_item())


if __name__ == "__main__":
    main()
