<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="tiles" tilewidth="16" tileheight="16" tilecount="128" columns="16">
 <image source="tiles.png" width="256" height="128"/>
 <tile id="0" type="grass_top_left">
  <properties>
   <property name="name" value="grass_top_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="1" type="grass_top">
  <properties>
   <property name="name" value="grass_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="2" type="grass_top_right">
  <properties>
   <property name="name" value="grass_top_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="3" type="grass_left">
  <properties>
   <property name="name" value="grass_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="4" type="grass_middle">
  <properties>
   <property name="name" value="grass_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="5" type="grass_right">
  <properties>
   <property name="name" value="grass_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="6" type="grass_bottom_left">
  <properties>
   <property name="name" value="grass_bottom_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="7" type="grass_bottom">
  <properties>
   <property name="name" value="grass_bottom"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="8" type="grass_bottom_right">
  <properties>
   <property name="name" value="grass_bottom_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="9" type="grass_pillar_top">
  <properties>
   <property name="name" value="grass_pillar_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="10" type="grass_pillar_middle">
  <properties>
   <property name="name" value="grass_pillar_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="11" type="grass_float_left">
  <properties>
   <property name="name" value="grass_float_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="12" type="grass_float_middle">
  <properties>
   <property name="name" value="grass_float_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="13" type="grass_float_right">
  <properties>
   <property name="name" value="grass_float_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="14" type="grass_block">
  <properties>
   <property name="name" value="grass_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="15" type="grass_tuft">
  <properties>
   <property name="name" value="grass_tuft"/>
  </properties>
 </tile>
 <tile id="16" type="sand_top_left">
  <properties>
   <property name="name" value="sand_top_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="17" type="sand_top">
  <properties>
   <property name="name" value="sand_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="18" type="sand_top_right">
  <properties>
   <property name="name" value="sand_top_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="19" type="sand_left">
  <properties>
   <property name="name" value="sand_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="20" type="sand_middle">
  <properties>
   <property name="name" value="sand_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="21" type="sand_right">
  <properties>
   <property name="name" value="sand_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="22" type="sand_bottom_left">
  <properties>
   <property name="name" value="sand_bottom_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="23" type="sand_bottom">
  <properties>
   <property name="name" value="sand_bottom"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="24" type="sand_bottom_right">
  <properties>
   <property name="name" value="sand_bottom_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="25" type="sand_pillar_top">
  <properties>
   <property name="name" value="sand_pillar_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="26" type="sand_pillar_middle">
  <properties>
   <property name="name" value="sand_pillar_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="27" type="sand_float_left">
  <properties>
   <property name="name" value="sand_float_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="28" type="sand_float_middle">
  <properties>
   <property name="name" value="sand_float_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="29" type="sand_float_right">
  <properties>
   <property name="name" value="sand_float_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="30" type="sand_block">
  <properties>
   <property name="name" value="sand_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="31" type="sand_dry_bush">
  <properties>
   <property name="name" value="sand_dry_bush"/>
  </properties>
 </tile>
 <tile id="32" type="snow_top_left">
  <properties>
   <property name="name" value="snow_top_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="33" type="snow_top">
  <properties>
   <property name="name" value="snow_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="34" type="snow_top_right">
  <properties>
   <property name="name" value="snow_top_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="35" type="snow_left">
  <properties>
   <property name="name" value="snow_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="36" type="snow_middle">
  <properties>
   <property name="name" value="snow_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="37" type="snow_right">
  <properties>
   <property name="name" value="snow_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="38" type="snow_bottom_left">
  <properties>
   <property name="name" value="snow_bottom_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="39" type="snow_bottom">
  <properties>
   <property name="name" value="snow_bottom"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="40" type="snow_bottom_right">
  <properties>
   <property name="name" value="snow_bottom_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="41" type="snow_pillar_top">
  <properties>
   <property name="name" value="snow_pillar_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="42" type="snow_pillar_middle">
  <properties>
   <property name="name" value="snow_pillar_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="43" type="snow_float_left">
  <properties>
   <property name="name" value="snow_float_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="44" type="snow_float_middle">
  <properties>
   <property name="name" value="snow_float_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="45" type="snow_float_right">
  <properties>
   <property name="name" value="snow_float_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="46" type="snow_block">
  <properties>
   <property name="name" value="snow_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="47" type="snow_ice_crystal">
  <properties>
   <property name="name" value="snow_ice_crystal"/>
  </properties>
 </tile>
 <tile id="48" type="castle_top_left">
  <properties>
   <property name="name" value="castle_top_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="49" type="castle_top">
  <properties>
   <property name="name" value="castle_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="50" type="castle_top_right">
  <properties>
   <property name="name" value="castle_top_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="51" type="castle_left">
  <properties>
   <property name="name" value="castle_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="52" type="castle_middle">
  <properties>
   <property name="name" value="castle_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="53" type="castle_right">
  <properties>
   <property name="name" value="castle_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="54" type="castle_bottom_left">
  <properties>
   <property name="name" value="castle_bottom_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="55" type="castle_bottom">
  <properties>
   <property name="name" value="castle_bottom"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="56" type="castle_bottom_right">
  <properties>
   <property name="name" value="castle_bottom_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="57" type="castle_pillar_top">
  <properties>
   <property name="name" value="castle_pillar_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="58" type="castle_pillar_middle">
  <properties>
   <property name="name" value="castle_pillar_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="59" type="castle_float_left">
  <properties>
   <property name="name" value="castle_float_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="60" type="castle_float_middle">
  <properties>
   <property name="name" value="castle_float_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="61" type="castle_float_right">
  <properties>
   <property name="name" value="castle_float_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="62" type="castle_block">
  <properties>
   <property name="name" value="castle_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="63" type="castle_wall_dark">
  <properties>
   <property name="name" value="castle_wall_dark"/>
  </properties>
 </tile>
 <tile id="64" type="brick">
  <properties>
   <property name="name" value="brick"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="65" type="brick_castle">
  <properties>
   <property name="name" value="brick_castle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="66" type="question_box">
  <properties>
   <property name="name" value="question_box"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
  <animation>
   <frame tileid="66" duration="200"/>
   <frame tileid="66" duration="200"/>
   <frame tileid="78" duration="200"/>
   <frame tileid="79" duration="200"/>
  </animation>
 </tile>
 <tile id="67" type="question_box_used">
  <properties>
   <property name="name" value="question_box_used"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="68" type="hard_block">
  <properties>
   <property name="name" value="hard_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="69" type="crate">
  <properties>
   <property name="name" value="crate"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="70" type="ice_block">
  <properties>
   <property name="name" value="ice_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="71" type="pipe_top_left">
  <properties>
   <property name="name" value="pipe_top_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="72" type="pipe_top_right">
  <properties>
   <property name="name" value="pipe_top_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="73" type="pipe_left">
  <properties>
   <property name="name" value="pipe_left"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="74" type="pipe_right">
  <properties>
   <property name="name" value="pipe_right"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="75" type="pillar_top">
  <properties>
   <property name="name" value="pillar_top"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="76" type="pillar_middle">
  <properties>
   <property name="name" value="pillar_middle"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="77" type="pillar_base">
  <properties>
   <property name="name" value="pillar_base"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="78" type="question_box_shine1">
  <properties>
   <property name="name" value="question_box_shine1"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="79" type="question_box_shine2">
  <properties>
   <property name="name" value="question_box_shine2"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="80" type="oneway_left">
  <properties>
   <property name="name" value="oneway_left"/>
   <property name="oneway" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="81" type="oneway_middle">
  <properties>
   <property name="name" value="oneway_middle"/>
   <property name="oneway" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="82" type="oneway_right">
  <properties>
   <property name="name" value="oneway_right"/>
   <property name="oneway" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="83" type="oneway_stone">
  <properties>
   <property name="name" value="oneway_stone"/>
   <property name="oneway" type="bool" value="true"/>
  </properties>
 </tile>
 <tile id="84" type="lava_top">
  <properties>
   <property name="name" value="lava_top"/>
  </properties>
  <animation>
   <frame tileid="84" duration="300"/>
   <frame tileid="85" duration="300"/>
  </animation>
 </tile>
 <tile id="85" type="lava_top_2">
  <properties>
   <property name="name" value="lava_top_2"/>
  </properties>
 </tile>
 <tile id="86" type="lava_body">
  <properties>
   <property name="name" value="lava_body"/>
  </properties>
  <animation>
   <frame tileid="86" duration="400"/>
   <frame tileid="126" duration="400"/>
  </animation>
 </tile>
 <tile id="87" type="water_top">
  <properties>
   <property name="name" value="water_top"/>
  </properties>
  <animation>
   <frame tileid="87" duration="350"/>
   <frame tileid="88" duration="350"/>
  </animation>
 </tile>
 <tile id="88" type="water_top_2">
  <properties>
   <property name="name" value="water_top_2"/>
  </properties>
 </tile>
 <tile id="89" type="water_body">
  <properties>
   <property name="name" value="water_body"/>
  </properties>
 </tile>
 <tile id="90" type="spikes_up">
  <properties>
   <property name="name" value="spikes_up"/>
  </properties>
 </tile>
 <tile id="91" type="spikes_down">
  <properties>
   <property name="name" value="spikes_down"/>
  </properties>
 </tile>
 <tile id="92" type="castle_wall_bg">
  <properties>
   <property name="name" value="castle_wall_bg"/>
  </properties>
 </tile>
 <tile id="93" type="castle_window">
  <properties>
   <property name="name" value="castle_window"/>
  </properties>
 </tile>
 <tile id="94" type="torch">
  <properties>
   <property name="name" value="torch"/>
  </properties>
  <animation>
   <frame tileid="94" duration="150"/>
   <frame tileid="95" duration="150"/>
  </animation>
 </tile>
 <tile id="95" type="torch_2">
  <properties>
   <property name="name" value="torch_2"/>
  </properties>
 </tile>
 <tile id="96" type="bush_left">
  <properties>
   <property name="name" value="bush_left"/>
  </properties>
 </tile>
 <tile id="97" type="bush_middle">
  <properties>
   <property name="name" value="bush_middle"/>
  </properties>
 </tile>
 <tile id="98" type="bush_right">
  <properties>
   <property name="name" value="bush_right"/>
  </properties>
 </tile>
 <tile id="99" type="flower_red">
  <properties>
   <property name="name" value="flower_red"/>
  </properties>
 </tile>
 <tile id="100" type="flower_yellow">
  <properties>
   <property name="name" value="flower_yellow"/>
  </properties>
 </tile>
 <tile id="101" type="tall_grass">
  <properties>
   <property name="name" value="tall_grass"/>
  </properties>
 </tile>
 <tile id="102" type="fence_left">
  <properties>
   <property name="name" value="fence_left"/>
  </properties>
 </tile>
 <tile id="103" type="fence_middle">
  <properties>
   <property name="name" value="fence_middle"/>
  </properties>
 </tile>
 <tile id="104" type="fence_right">
  <properties>
   <property name="name" value="fence_right"/>
  </properties>
 </tile>
 <tile id="105" type="rock">
  <properties>
   <property name="name" value="rock"/>
  </properties>
 </tile>
 <tile id="106" type="sign_arrow">
  <properties>
   <property name="name" value="sign_arrow"/>
  </properties>
 </tile>
 <tile id="107" type="mushroom">
  <properties>
   <property name="name" value="mushroom"/>
  </properties>
 </tile>
 <tile id="108" type="cactus_top">
  <properties>
   <property name="name" value="cactus_top"/>
  </properties>
 </tile>
 <tile id="109" type="cactus_bottom">
  <properties>
   <property name="name" value="cactus_bottom"/>
  </properties>
 </tile>
 <tile id="110" type="pine_top">
  <properties>
   <property name="name" value="pine_top"/>
  </properties>
 </tile>
 <tile id="111" type="pine_bottom">
  <properties>
   <property name="name" value="pine_bottom"/>
  </properties>
 </tile>
 <tile id="112" type="cloud_top_left">
  <properties>
   <property name="name" value="cloud_top_left"/>
  </properties>
 </tile>
 <tile id="113" type="cloud_top">
  <properties>
   <property name="name" value="cloud_top"/>
  </properties>
 </tile>
 <tile id="114" type="cloud_top_right">
  <properties>
   <property name="name" value="cloud_top_right"/>
  </properties>
 </tile>
 <tile id="115" type="cloud_bottom_left">
  <properties>
   <property name="name" value="cloud_bottom_left"/>
  </properties>
 </tile>
 <tile id="116" type="cloud_bottom">
  <properties>
   <property name="name" value="cloud_bottom"/>
  </properties>
 </tile>
 <tile id="117" type="cloud_bottom_right">
  <properties>
   <property name="name" value="cloud_bottom_right"/>
  </properties>
 </tile>
 <tile id="118" type="snowman_top">
  <properties>
   <property name="name" value="snowman_top"/>
  </properties>
 </tile>
 <tile id="119" type="snowman_bottom">
  <properties>
   <property name="name" value="snowman_bottom"/>
  </properties>
 </tile>
 <tile id="120" type="bones">
  <properties>
   <property name="name" value="bones"/>
  </properties>
 </tile>
 <tile id="121" type="chain">
  <properties>
   <property name="name" value="chain"/>
  </properties>
 </tile>
 <tile id="122" type="banner_top">
  <properties>
   <property name="name" value="banner_top"/>
  </properties>
 </tile>
 <tile id="123" type="banner_bottom">
  <properties>
   <property name="name" value="banner_bottom"/>
  </properties>
 </tile>
 <tile id="124" type="skull">
  <properties>
   <property name="name" value="skull"/>
  </properties>
 </tile>
 <tile id="125" type="castle_grate">
  <properties>
   <property name="name" value="castle_grate"/>
  </properties>
 </tile>
 <tile id="126" type="lava_body_2">
  <properties>
   <property name="name" value="lava_body_2"/>
  </properties>
 </tile>
 <tile id="127" type="trap_block">
  <properties>
   <property name="name" value="trap_block"/>
   <property name="solid" type="bool" value="true"/>
  </properties>
 </tile>
</tileset>
