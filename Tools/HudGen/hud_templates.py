#!/usr/bin/env python3
"""Writes the stage heads-up display's templates: the screen, its list rows, the damage number and the
minimap camera. Run from the repository root: python3 Tools/HudGen/hud_templates.py"""
import json, os

OUT = "Content/Resources/Prefabs/UI"
INK = "#1A1208E0"
WHITE = "#FFFFFFFF"
GREY = "#8C8C8CFF"


def node(name, pos=(0, 0, 0), comps=(), children=(), active=True, scale=None):
    n = {"name": name, "layer": "UI", "position": [pos[0], pos[1], pos[2] if len(pos) > 2 else 0],
         "components": list(comps)}
    if scale is not None:
        n["scale"] = list(scale)
    if not active:
        n["active"] = False
    if children:
        n["children"] = list(children)
    return n


def sprite(name, w, h, depth, kind="Sliced", color=WHITE, **extra):
    p = {"spriteName": name, "width": w, "height": h, "type": kind, "depth": depth, "pivot": "Center", "color": color}
    p.update(extra)
    return {"type": "UISprite", "props": p}


def label(text, w, h, size, depth, color=WHITE, align=None, **extra):
    p = {"text": text, "width": w, "height": h, "fontSize": size, "depth": depth, "color": color, "pivot": "Center",
         "effectStyle": "Outline", "effectColor": INK, "supportEncoding": False, "multiLine": False}
    if align:
        p["alignment"] = align
    p.update(extra)
    return {"type": "UILabel", "props": p}


def button(sprite_name):
    return {"type": "UIButton", "props": {"normalSprite": sprite_name, "hoverSprite": sprite_name, "pressedSprite": sprite_name,
                                          "disabledSprite": sprite_name, "defaultColor": WHITE, "hover": "#F0F0FFFF",
                                          "pressed": "#C8C8D0FF", "disabledColor": GREY}}


def tween(kind, enabled=True, **props):
    c = {"type": kind, "props": props}
    if not enabled:
        c["enabled"] = False
    return c


def panel(depth):
    return {"type": "UIPanel", "props": {"depth": depth}}


def icon_button(name, icon, pos, size=72, depth=20, caption=None, children=()):
    kids = [node("Icon", (0, 6 if caption else 0), [sprite(icon, size - 16, size - 16, depth + 1, "Simple")])]
    if caption:
        kids.append(node("Caption", (0, -size // 2 + 8), [label(caption, size + 16, 22, 16, depth + 2)]))
    kids += list(children)
    return node(name, pos, [sprite("btn_round", size, size, depth, "Simple", hitTest=True), button("btn_round")], kids)


def hero_panel(n):
    # A portrait frame with the level line and the hit-point bar; the table lays them out in a row.
    return node(f"btn_infobg{n}", (0, 0), [sprite("panel_bg", 232, 84, 2, hitTest=True), button("panel_bg"),
                                            tween("TweenScale", **{"from": [0.7, 0.7, 1], "to": [1, 1, 1], "duration": 0.3}, enabled=False)], [
        node("Frame", (-78, 0), [sprite("frame_grade_2", 72, 72, 3, "Simple")]),
        node("Icon", (-78, 0), [sprite("icon_job_s_0_01", 64, 64, 4, "Simple")]),
        node("Level", (34, 20), [label("Lv1", 140, 26, 20, 5, align="Left")]),
        node("HPBar", (34, -14), [sprite("gauge_bg", 140, 22, 4), {"type": "UISlider", "props": {"value": 1}}], [
            node("Foreground", (0, 0), [sprite("gauge_hp", 136, 18, 5)]),
            node("HP", (0, 0), [label("0/0", 140, 20, 15, 6)]),
        ]),
    ])


def skill_button(n, x):
    return node(f"btn_Skill{n}", (x, 0), [sprite("btn_round", 104, 104, 30, "Simple", hitTest=True), button("btn_round")], [
        node(f"img_Skill{n}", (0, 0), [sprite("icon_skill_0_01", 84, 84, 31, "Simple")]),
        node(f"img_SkillLock{n}", (0, 0), [sprite("icon_lock", 52, 52, 32, "Simple")], active=False),
        node(f"img_CoolTime{n}", (0, 0), [sprite("cooltime", 88, 88, 33, "Filled", fillDirection="Radial360", fillAmount=1)], active=False),
        node(f"txt_CoolTime{n}", (0, 0), [label("0", 80, 40, 32, 34)], active=False),
    ])


def scroll_view(name, pos, w, h, depth, cell_h):
    return node(name, pos, [panel(depth), {"type": "UIScrollView", "props": {"movement": "Vertical"}},
                            {"type": "UIWidget", "props": {"width": w, "height": h, "depth": 0}}], [
        node("Grid", (0, h // 2 - cell_h // 2 - 4), [{"type": "UIGrid", "props": {"arrangement": "Vertical", "cellWidth": w,
                                                                                   "cellHeight": cell_h, "pivot": "Top"}}]),
    ])


def tab(name, icon, text_name, text, pos, depth):
    return node(name, pos, [sprite("tab_on", 150, 48, depth, hitTest=True), button("tab_on")], [
        node("Icon", (-50, 0), [sprite(icon, 36, 36, depth + 1, "Simple")]),
        node(text_name, (14, 0), [label(text, 100, 30, 20, depth + 2)]),
    ])


def page_frame(depth, w, h, title):
    return [node("Frame", (0, 0), [sprite("popup_frame", w, h, depth)]),
            node("Title", (0, h // 2 - 22), [label(title, w - 40, 30, 20, depth + 2, color="#FFE9A8FF")])]


def ingame():
    top_left = node("TopLeft", comps=[{"type": "UIAnchor"}], children=[node("Panel", comps=[panel(1)], children=[
        node("Table", (140, -60), [{"type": "UITable", "props": {"columns": 4, "padding": [4, 0]}}],
             [hero_panel(n) for n in range(4)]),
        node("UserInfo", (130, -128), [sprite("panel_bg", 240, 36, 2, color="#FFFFFFC0")], [
            node("txt_UserID", (0, 0), [label("ID : ", 220, 28, 18, 3)])]),
        node("btn_Gold", (330, -128), [sprite("panel_bg", 150, 36, 2, hitTest=True), button("panel_bg")], [
            node("Icon", (-56, 0), [sprite("gold_icon", 32, 32, 3, "Simple")]),
            node("txt_Gold", (12, 0), [label("0", 110, 28, 18, 4, color="#FFE27AFF")])]),
        node("btn_Ruby", (490, -128), [sprite("panel_bg", 150, 36, 2, hitTest=True), button("panel_bg")], [
            node("Icon", (-56, 0), [sprite("ruby_icon01", 32, 32, 3, "Simple")]),
            node("txt_Ruby", (12, 0), [label("0", 110, 28, 18, 4, color="#FF9AB0FF")])]),
    ])])

    tooltip = node("Tooltip", (0, -230), [sprite("panel_bg", 420, 70, 40, color="#FFFFFFE0"), tween("TweenAlpha", **{"from": 1, "to": 0, "duration": 2.5, "method": "EaseIn"}, enabled=False)], [
        node("img_Ruby", (-170, 0), [sprite("ruby_icon01", 52, 52, 41, "Simple")]),
        node("img_TooltipWeapon", (-170, 0), [sprite("icon_weapon_0_01", 56, 56, 41, "Simple")]),
        node("img_TooltipJob", (-170, 0), [sprite("icon_job_s_0_01", 56, 56, 41, "Simple")]),
        node("txt_TooltipWeaponGrade", (-170, -30), [label("1등급", 70, 20, 14, 42, color="#FFE27AFF")]),
        node("txt_Tooltip", (30, 0), [label("", 320, 40, 24, 42)]),
    ], active=False)

    top = node("Top", comps=[{"type": "UIAnchor"}], children=[node("Panel", comps=[panel(2)], children=[
        node("img_BossInfo", (0, -40), [sprite("panel_bg", 440, 70, 10, color="#FFFFFFD0")], [
            node("txt_BossGaugeTitle", (0, 18), [label("보스 출현 게이지", 300, 24, 18, 12, color="#FFD3CCFF")]),
            node("BossGauge", (-30, -12), [sprite("gauge_bg", 340, 24, 11), {"type": "UISlider", "props": {"value": 0}}], [
                node("Foreground", (0, 0), [sprite("gauge_hp", 336, 20, 12)]),
                node("txt_BossGauge", (0, 0), [label("0.0%", 320, 20, 16, 13)])]),
            node("btn_Boss", (190, -4), [sprite("btn_red_normal", 64, 60, 14, hitTest=True), button("btn_red_normal")], [
                node("Icon", (0, 0), [sprite("icon_boss", 52, 52, 15, "Simple")])], active=False),
        ]),
        node("txt_BossTime", (0, -96), [label("0.00", 200, 40, 34, 12, color="#FFFFFFFF")], active=False),
        node("img_MapName", (0, -190), [sprite("title_ribbon", 420, 86, 20, color="#FFFFFF00"), tween("TweenAlpha", **{"from": 0, "to": 1, "duration": 0.5, "delay": 0.5}, enabled=False)], [
            node("txt_MapName", (0, 4), [label("1 STAGE", 380, 56, 40, 21, color="#FFF4D6FF")])]),
        tooltip,
        node("txt_AddGold", (-120, -300), [label("+0", 200, 36, 28, 43, color="#FFE27AFF"), tween("TweenAlpha", **{"from": 1, "to": 0, "duration": 1.5}, enabled=False)], active=False),
        node("txt_AddRuby", (120, -300), [label("+0", 200, 36, 28, 43, color="#FF9AB0FF"), tween("TweenAlpha", **{"from": 1, "to": 0, "duration": 1.5}, enabled=False)], active=False),
        node("PushTooltip", (0, -150), [sprite("panel_bg", 640, 40, 44, color="#000000A0")], [
            node("txt_PushTooltip", (0, 0), [label("", 1200, 32, 20, 45, color="#FFF6CFFF"),
                                             tween("TweenPosition", **{"from": [600, 0, 0], "to": [-600, 0, 0], "duration": 6})])], active=False),
    ])])

    # The right-hand menu: four page buttons in a column with their pages to the left of them.
    def page(name, title, w, h, kids, on_bg=False):
        scale = tween("TweenScale", **{"from": [0, 0, 1], "to": [1, 1, 1], "duration": 0.2}, enabled=False)
        body = page_frame(50, w, h, title) + kids
        if on_bg:
            return node(name, (-330, -250), [], [node("bg", (0, 0), [scale], body, scale=[0, 0, 1])])
        return node(name, (-330, -250), [scale], body, scale=[0, 0, 1])

    quest_page = page("Quest", "퀘스트", 420, 380, [
        tab("btn_DayQuest", "icon_dayquest", "txt_DayQuest", "일일", (-80, 130), 52),
        tab("btn_WeekQuest", "icon_weekquest", "txt_WeekQuest", "주간", (80, 130), 52),
        scroll_view("QuestScrollView", (0, -30), 396, 280, 51, 70),
    ])
    map_page = page("MiniMap", "지도", 420, 380, [
        tab("btn_MiniMap", "icon_minimap", "txt_MiniMap", "미니맵", (-80, 130), 52),
        tab("btn_World", "icon_world", "txt_World", "월드", (80, 130), 52),
        node("Map", (0, -36), [{"type": "UIRenderTarget", "props": {"cameraName": "MiniMapCamera", "width": 380, "height": 250, "depth": 52}}], [
            node("MapFrame", (0, 0), [sprite("panel_bg", 388, 258, 51, color="#20283AFF")])]),
        node("txt_WorldName", (-90, 92), [label("", 200, 26, 18, 54, color="#FFE9A8FF", align="Left")]),
        node("txt_StageCount", (130, 92), [label("1STAGE", 140, 26, 18, 54)]),
        scroll_view("WorldScrollView", (0, -30), 396, 280, 51, 64),
    ])
    contents_buttons = [("btn_Character", "icon_hero", "영웅"), ("btn_Gacha", "icon_gacha", "뽑기"), ("btn_Arena", "icon_arena", "아레나"),
                        ("btn_Achievements", "icon_achievements", "업적"), ("btn_Raid", "icon_raid", "레이드"), ("btn_Adventure", "icon_adventure", "모험")]
    contents_page = page("ContentsMenu", "컨텐츠", 420, 260, [
        icon_button(n, i, (-130 + (k % 3) * 130, 40 - (k // 3) * 110), 84, 54, c) for k, (n, i, c) in enumerate(contents_buttons)], on_bg=True)
    shop_buttons = [("btn_BShop", "icon_bshop", "상점"), ("btn_Package", "icon_package", "패키지"), ("btn_SShop", "icon_sshop", "특별상점")]
    shop_page = page("ShopMenu", "상점", 420, 160, [
        icon_button(n, i, (-130 + k * 130, -14), 84, 54, c) for k, (n, i, c) in enumerate(shop_buttons)], on_bg=True)
    menu_buttons = [("btn_Quest", "icon_quest", "퀘스트"), ("btn_Map", "icon_map", "지도"), ("btn_Contents", "icon_contents", "컨텐츠"), ("btn_Shop", "icon_shop", "상점")]
    top_right = node("TopRight", comps=[{"type": "UIAnchor"}], children=[
        node("Panel", comps=[panel(3)], children=[
            icon_button("btn_Option", "icon_option", (-50, -50), 64, 20),
            icon_button("btn_Notice", "icon_notice", (-124, -50), 64, 20),
            icon_button("btn_Mail", "icon_mail", (-198, -50), 64, 20, children=[
                node("img_MailDot", (22, 22), [sprite("white", 16, 16, 24, "Simple", color="#FF3B30FF")], active=False)]),
            icon_button("btn_Attendance", "icon_attendance", (-272, -50), 64, 20),
            icon_button("btn_Ad", "icon_ad", (-346, -50), 64, 20),
        ]),
        node("Menu", comps=[panel(4)], children=[
            *[icon_button(n, i, (-56, -140 - k * 96), 84, 20, c) for k, (n, i, c) in enumerate(menu_buttons)],
            quest_page, map_page, contents_page, shop_page,
        ]),
    ])

    chat = node("Chat", (240, 200), [], [
        node("img_ChatBG", (0, 0), [sprite("panel_bg", 450, 100, 2, color="#000000A0", pivot="Bottom"), {"type": "UITextList", "props": {"paragraphHistory": 50}}], [
            node("Lines", (0, 50), [label("", 430, 90, 16, 3, align="Left", multiLine=True)])]),
        node("ChatInput", (-40, -24), [{"type": "UIInput", "props": {"characterLimit": 60, "defaultText": ""}}, {"type": "UIWidget", "props": {"width": 370, "height": 40, "depth": 2}}], [
            node("img_ChatInputBg", (0, 0), [sprite("panel_bg", 370, 40, 2, color="#FFFFFFE0", hitTest=True)]),
            node("txt_ChatInput", (0, 0), [label("", 350, 30, 18, 3, align="Left")])]),
        icon_button("btn_Talk", "icon_chat", (190, -24), 48, 4),
        icon_button("btn_ChatSize", "icon_chatsize", (250, 40), 44, 4),
        node("btn_Channel", (-170, 122), [sprite("panel_bg", 120, 36, 4, hitTest=True), button("panel_bg")], [
            node("Icon", (-40, 0), [sprite("icon_channel", 28, 28, 5, "Simple")]),
            node("txt_ChannelNum", (14, 0), [label("채널1", 80, 26, 16, 6)])]),
    ])
    bottom_left = node("BottomLeft", comps=[{"type": "UIAnchor"}], children=[node("Panel", comps=[panel(5)], children=[
        chat,
        node("img_joy", (150, 140), [sprite("joystick_bg", 200, 200, 1, "Simple", color="#FFFFFF80")], [
            node("Knob", (0, 0), [sprite("joystick_knob", 96, 96, 2, "Simple", color="#FFFFFFA0")])], active=False),
    ])])

    bottom_right = node("BottomRight", comps=[{"type": "UIAnchor"}], children=[node("Panel", comps=[panel(6)], children=[
        node("Skills", (-230, 90), [], [skill_button(n, -120 + n * 120) for n in range(3)]),
        node("btn_Auto", (-80, 200), [sprite("btn_round", 88, 88, 30, "Simple", hitTest=True), button("btn_round")], [
            node("img_AutoIcon", (0, 8), [sprite("auto_01", 56, 56, 31, "Simple"), {"type": "UISpriteAnimation", "props": {"namePrefix": "auto_0", "framesPerSecond": 8}}]),
            node("txt_Auto", (0, -30), [label("AUTO", 80, 24, 18, 32)])]),
        node("btn_NextMove", (-120, 320), [sprite("btn_yellow_normal", 200, 64, 30, hitTest=True), button("btn_yellow_normal"),
                                          tween("TweenPosition", **{"from": [300, 320, 0], "to": [-120, 320, 0], "duration": 0.3}, enabled=False)], [
            node("Arrow", (70, 0), [sprite("arrow_right", 40, 40, 31, "Simple")]),
            node("txt_NextMove", (-14, 0), [label("다음 월드", 140, 34, 22, 32), tween("TweenScale", **{"from": [1, 1, 1], "to": [1.1, 1.1, 1], "duration": 0.6, "style": "PingPong"}, enabled=False)]),
            node("btn_NextMoveClose", (104, 30), [sprite("btn_close", 34, 34, 33, "Simple", hitTest=True), button("btn_close")])], ),
    ])])

    center = node("Center", comps=[{"type": "UIAnchor"}], children=[node("HP_Info", comps=[panel(0)])])

    camera = node("Camera", comps=[
        {"type": "Camera", "props": {"orthographic": True, "orthographicSize": 360, "nearClipPlane": -500, "farClipPlane": 500,
                                     "depth": 10, "clearFlags": "Depth", "cullingMask": 0}},
        {"type": "UICamera"}], children=[center, top_left, top, top_right, bottom_left, bottom_right])
    return {"name": "UI_InGame", "layer": "UI", "components": [{"type": "UIRoot"}], "children": [camera]}


def world_row():
    return node("UIListItem_World", comps=[sprite("list_row", 380, 58, 60, hitTest=True), {"type": "UIEventTrigger"}], children=[
        node("txt_Name", (-60, 0), [label("", 240, 30, 20, 61, align="Left")]),
        node("btn_Move", (130, 0), [sprite("btn_blue_normal", 100, 44, 61, hitTest=True), button("btn_blue_normal")], [
            node("txt_Move", (0, 0), [label("이동", 90, 30, 20, 62)])]),
    ])


def quest_row():
    return node("UIListItem_Quest", comps=[sprite("list_row", 380, 64, 60, hitTest=True), {"type": "UIEventTrigger"}], children=[
        node("txt_Name", (-60, 12), [label("", 250, 26, 17, 61, align="Left")]),
        node("txt_Count", (-60, -14), [label("0/0", 250, 22, 15, 61, color="#FFE9A8FF", align="Left")]),
        node("btn_Recive", (130, 0), [sprite("btn_green_normal", 104, 50, 61, hitTest=True), button("btn_green_normal")], [
            node("img_Icon", (-26, 0), [sprite("ruby_icon01", 30, 30, 62, "Simple")]),
            node("txt_Value", (14, 0), [label("x0", 60, 26, 16, 62)]),
            node("txt_Recive", (0, 0), [label("완료", 90, 30, 20, 63)], active=False)]),
    ])


def damage():
    return node("Damage", comps=[panel(30)], children=[
        node("body", (0, 0), [tween("TweenPosition", **{"from": [0, 0, 0], "to": [0, 70, 0], "duration": 0.8, "method": "EaseOut"})], [
            node("txt_Num", (0, 0), [label("0", 240, 40, 30, 1, color="#FFFFFFFF")])]),
    ])


def minimap_camera():
    return {"name": "MiniMapCamera", "layer": "UI", "rotation": [90, 0, 0], "components": [
        {"type": "Camera", "props": {"orthographic": True, "orthographicSize": 22, "nearClipPlane": 1, "farClipPlane": 300, "depth": -5}}]}


def write(path, obj):
    full = os.path.join(OUT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(obj, f, ensure_ascii=False, indent=1)
        f.write("\n")


write("UI_InGame.prefab", ingame())
write("ETC/UIListItem_World.prefab", world_row())
write("ETC/UIListItem_Quest.prefab", quest_row())
write("ETC/Damage.prefab", damage())
write("ETC/MiniMapCamera.prefab", minimap_camera())
